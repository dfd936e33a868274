using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.Menu;
using Xunit;

namespace Rotorvane.Tests.Desktop.Audio;

/// <summary>The menu's theme is one piece heard on: no window of the menu starts it over, and a battle only pauses it.</summary>
[Collection("GameStatics")]
public class MenuThemeTests
{
    const float Loop = 16f;

    static AudioSource Theme(MenuRun run) => run.World.Audio.Sources.Single(s => s.Clip == Sounds.MenuMusic);

    static bool InMenu(MenuRun run) => run.World.Scenes.ActiveName == MenuScene.Name && !run.World.Scenes.LoadPending;

    /// <summary>How far the theme has moved on from <paramref name="from"/>, across the loop's seam too.</summary>
    static double Since(double from, double to) => ((to - from) % Loop + Loop) % Loop;

    static double Peak(float[] mix, int from, int to)
    {
        double peak = 0;
        for (int i = from; i < to; i++) peak = Math.Max(peak, Math.Abs(mix[i]));
        return peak;
    }

    [Fact]
    public void The_theme_plays_on_through_every_window_and_picks_up_where_it_left_off_after_a_battle()
    {
        using var run = new MenuRun();
        using var rig = new MixRig(run);
        Assert.True(rig.Until(() => InMenu(run), 5), "the menu never loaded");
        rig.Frames(90);
        var theme = Theme(run);
        double at = rig.Device.PlaybackSeconds(theme);
        Assert.True(at > 1, $"the theme is at {at:F2} s");

        // half a second in each window, the settings window among them, and back to the main menu
        var options = run.World.Find(MenuScene.UiName)!.GetInChildren<OptionsWindow>(includeInactive: true)!;
        GameWindow[] route = [GameWindow.ComandRoom, GameWindow.Hanger, GameWindow.EqupMagazin, GameWindow.MainMenu];
        foreach (var window in route)
        {
            run.Windows!.fSwitchToWindow((int)window);
            rig.Frames(30);
        }
        options.Open();
        rig.Frames(30);
        options.Close();
        rig.Frames(30);
        run.Windows!.fSwitchToWindow((int)GameWindow.MainMenu);
        rig.Frames(30);
        // seven half-seconds of frames, not a sample more or less: the same voice ran on unbroken
        Assert.Equal(3.5, Since(at, rig.Device.PlaybackSeconds(theme)), 3);

        double leaving = rig.Device.PlaybackSeconds(theme);
        run.World.Scenes.Load(MissionMapTable.All[0].Scene);
        Assert.True(rig.Until(() => run.World.FindObjectOfType<MenuManager>() != null, 5), "the battle never loaded");
        rig.Frames(3 * 60);
        run.World.FindObjectOfType<MenuManager>()!.BackToMenu();
        int back = 0;
        while (!InMenu(run) && back++ < 5 * 60) rig.Frames(1);
        var mix = rig.Frames(2);
        var again = Theme(run);
        Assert.NotSame(theme, again);
        double resumed = rig.Device.PlaybackSeconds(again);
        // on from where the menu was left (the frames of the load aside), not from the start
        Assert.InRange(Since(leaving, resumed), 0, 0.5);

        // it swells in rather than cutting in: its first frames sit far under its level a second later
        var later = rig.Frames(60);
        Assert.True(Peak(mix, 0, 2 * MixRig.PerFrame / 4) < 0.25 * Peak(later, 0, later.Length),
            $"resumed at {Peak(mix, 0, 2 * MixRig.PerFrame / 4):F4} against {Peak(later, 0, later.Length):F4}");

        // the way back lands in the command room; going on to the main menu keeps the voice too
        double before = rig.Device.PlaybackSeconds(again);
        run.Windows!.fSwitchToWindow((int)GameWindow.MainMenu);
        rig.Frames(30);
        Assert.Equal(0.5, Since(before, rig.Device.PlaybackSeconds(again)), 3);
    }
}
