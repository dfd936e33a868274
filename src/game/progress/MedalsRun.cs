using System.Globalization;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// One battle's part in the medals: the clock from taking control to the goal met, the hull share meanwhile, and at
/// the result whether the mission was won before (the replay reward) and which medals the run earned.
/// </summary>
public sealed class MedalsRun : Behaviour
{
    public string missionId = "";
    /// <summary>Seconds the par medal needs; 0 or less: the mission has none.</summary>
    public float parSeconds;
    public MenuManager? menu;
    public UIController? ui;

    /// <summary>Game seconds flown while the battle ran and its goal was not yet met (a pause stops it).</summary>
    public float seconds;
    /// <summary>The hull share when the goal was met (or last seen).</summary>
    public float hull = 1;

    public Medals Offered => MedalsRules.Offered(parSeconds);

    protected override void Update()
    {
        if (!MenuManager.GameIsStarted || (menu.IsAlive() && menu!.gameEnded)) return;
        seconds += Time.DeltaTime;
        if (ui.IsAlive()) hull = ui!.HullFraction;
    }

    /// <summary>Whether the mission has a win already: a medal for it, or the map's progress marks it complete.</summary>
    public bool WonBefore()
    {
        if ((MedalsFile.Load(World).Of(missionId) & Medals.Won) != 0) return true;
        var campaign = MissionTable.Of(World).Campaign;
        int level = Array.FindIndex(campaign, m => m.SceneName == missionId);
        if (level < 0) return false;
        foreach (var entry in DataSerialiser.Load(World, LevelManager.ProgressName).recipeData)
            if (entry.levelIndex == level && entry.isComplete) return true;
        return false;
    }

    /// <summary>Adds the run's medals to the kept record and saves it when one is new; returns what the run earned.</summary>
    public Medals Record(bool won, out Medals fresh)
    {
        var earned = MedalsRules.Earned(won, hull, seconds, parSeconds);
        var record = MedalsFile.Load(World);
        fresh = record.Add(missionId, earned);
        if (fresh != Medals.None) record.Save(World);
        var inv = CultureInfo.InvariantCulture;
        Log($"MEDALS {missionId} earned={earned} new={fresh} seconds={seconds.ToString("F1", inv)} par={parSeconds.ToString("F0", inv)} hull={hull.ToString("F2", inv)}");
        return earned;
    }
}
