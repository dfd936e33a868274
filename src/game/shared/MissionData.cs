/*
 * Carries one mission's figures as plain mutable integers, all starting at 0.
 */
namespace Rotorvane.Game;

public sealed class MissionData
{
    public int score;
    public int tankDestroyed;
    public int aicCraftDEstroyed;
    public int missionControl;
}
