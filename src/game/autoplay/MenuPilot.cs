using Rotorvane.Platform;
using Rotorvane.Game.Scenes;

namespace Rotorvane.Game.Autoplay;

/// <summary>
/// Plays the menu the way a player would, one press at a time with a human pause between presses: play on
/// the main menu, a round of shopping (<see cref="ShopPilot"/>), the current mission's badge in the command
/// room, skip, launch. Once every mission is won it flies them again in turn, so a long run keeps playing.
/// </summary>
public sealed class MenuPilot
{
    /// <summary>Seconds between two presses.</summary>
    public const float PressEvery = 0.6f;

    readonly ShopPilot shop = new();
    readonly System.Diagnostics.Stopwatch wall = System.Diagnostics.Stopwatch.StartNew();
    float clock;
    bool finished;
    int replayNext;
    /// <summary>The balance the first time the menu was up with the save read; -1 before that.</summary>
    int firstOil = -1;

    public void Step(World w)
    {
        var windows = cWindowController.Instance;
        if (!windows.IsAlive() || w.Scenes.LoadPending) { clock = 0; return; }
        if (firstOil < 0 && C_SaveData.instance?.properties.isStart == true) firstOil = CDataController.moil;
        // past the main menu, between missions: buy an affordable upgrade and fit it first
        if (windows!.mCurentWindow.windowType != GameWindow.MainMenu && !shop.Step(w)) { clock = 0; return; }
        clock += w.Time.UnscaledDeltaTime;
        if (clock < PressEvery) return;
        clock = 0;
        switch (windows.mCurentWindow.windowType)
        {
            case GameWindow.MainMenu:
                Press(w.Find(MainMenuWindow.PlayName));
                break;
            case GameWindow.ComandRoom:
                Briefing(w, CampaignDone(w));
                break;
            default:
                Press(w.Find(MenuScene.BackName));
                break;
        }
    }

    /// <summary>Every mission on the map is won: say once how long the campaign took. The pilot then flies them again
    /// in turn, as a player after more oil would, until the run's time is up.</summary>
    bool CampaignDone(World w)
    {
        var levels = LevelManager.Instance;
        if (finished || !levels.IsAlive() || levels!.missions.Count == 0) return finished;
        for (int i = 0; i < levels.missions.Count; i++)
            if (!levels.missions[i].complete) return false;
        finished = true;
        // what the battles paid is what the balance gained plus what the shop took
        int earned = CDataController.moil - Math.Max(0, firstOil) + shop.Spent;
        w.Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"[autoplay] campaign complete: {levels.missions.Count} missions, game time {w.Time.RealTime:F0} s, wall time {wall.Elapsed.TotalSeconds:F1} s, earned={earned} spent={shop.Spent} catalogue={CatalogueTable.TotalPrice}"));
        return true;
    }

    /// <summary>The current mission's badge, or once all are won the next one to fly again; then skip and launch.</summary>
    void Briefing(World w, bool replaying)
    {
        var levels = LevelManager.Instance;
        if (!levels.IsAlive()) return;
        if (!levels!.isButtonClicked)
        {
            int count = levels.missions.Count;
            int pick = levels.currentLevel;
            if (replaying && count > 0) pick = replayNext++ % count;
            if (pick >= 0 && pick < count) Press(levels.missions[pick].SceneObject);
            return;
        }
        if (!Press(w.Find(CommandRoomWindow.SkipName))) Press(w.Find(CommandRoomWindow.LaunchName));
    }

    static bool Press(SceneObject? o)
    {
        var b = o?.Get<Button>();
        if (b == null || !b.IsActiveAndEnabled || !b.Interactable) return false;
        b.SimulateClick();
        return true;
    }
}
