namespace Rotorvane.Game;

/// <summary>
/// The save file's record ("properties.xml"). Fields in this order are the file's elements in this order;
/// the lists start empty because the reader appends what it finds.
/// </summary>
public sealed class Properties
{
    public bool isStart;
    public bool isShared;
    public bool isRated;
    public int curentCopterActive;
    public List<BuyInfo> mlBuyInfo = new();
    public List<HeliUpgradeObject> customCopterUpgrade = new();
    public MissionData missionData = new();
}
