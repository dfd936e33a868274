using Rotorvane.Platform;

namespace Rotorvane.Game.Options;

/// <summary>
/// Keeps a running battle at the player's game speed, changed in the pause window or not; a paused battle
/// (time scale 0) stays paused, and leaving the battle gives the next scene full speed.
/// </summary>
public sealed class BattleSpeed : Behaviour
{
    protected override void OnEnabled() => Apply();

    protected override void Update() => Apply();

    protected override void OnDisabled()
    {
        if (World.Time.Scale > 0) World.Time.Scale = 1f;
    }

    void Apply()
    {
        if (World.Time.Scale <= 0) return;
        float want = GameSpeed.Scale(World.Settings);
        if (World.Time.Scale != want) World.Time.Scale = want;
    }
}
