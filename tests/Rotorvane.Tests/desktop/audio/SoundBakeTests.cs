using Rotorvane.Desktop.Audio;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.Menu;
using Xunit;

namespace Rotorvane.Tests.Desktop.Audio;

/// <summary>
/// Clips made in the background while the menu already runs: a source asked to play before its clip is done starts
/// when it is, a sound wanted at once is made at once, and a source stopped meanwhile stays silent.
/// </summary>
[Collection("GameStatics")]
public class SoundBakeTests
{
    static double Peak(float[] mix)
    {
        double peak = 0;
        foreach (var x in mix) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    /// <summary>The menu on a device whose clips come from a bake with no workers: nothing is made until taken.</summary>
    static (MenuRun Run, MixRig Rig, SoundBake Bake) Menu()
    {
        var run = new MenuRun();
        var rig = new MixRig(run);
        var bake = SoundBake.Start(Sounds.All, workers: 0);
        rig.Device.Preload(bake);
        run.ToMenu();
        return (run, rig, bake);
    }

    static AudioSource Theme(MenuRun run) => run.World.Audio.Sources.Single(s => s.Clip == Sounds.MenuMusic);

    [Fact]
    public void The_theme_waits_for_its_clip_without_holding_up_the_frames_then_starts_from_its_beginning()
    {
        var (run, rig, bake) = Menu();
        using var _ = run;
        using var __ = rig;
        var theme = Theme(run);
        rig.Frames(30);
        Assert.Equal(0, Peak(rig.Frames(10)));
        Assert.Equal(-1, rig.Device.PlaybackSeconds(theme));
        Assert.False(bake.IsDone(bake.IndexOf(Sounds.MenuMusic.Key)));

        bake.Take(bake.IndexOf(Sounds.MenuMusic.Key));
        Assert.True(Peak(rig.Frames(60)) > 0.01);
        double at = rig.Device.PlaybackSeconds(theme);
        Assert.InRange(at, 0.5, 1.5);
    }

    [Fact]
    public void A_sound_wanted_at_once_is_made_at_once()
    {
        var (run, rig, bake) = Menu();
        using var _ = run;
        using var __ = rig;
        int click = bake.IndexOf(Sounds.Click.Key);
        Assert.False(bake.IsDone(click));
        run.World.Audio.PlayInterface(Sounds.Click, 1);
        Assert.True(Peak(rig.Frames(6)) > 0.01);
        Assert.True(bake.IsDone(click));
    }

    [Fact]
    public void A_source_stopped_before_its_clip_is_done_stays_silent()
    {
        var (run, rig, bake) = Menu();
        using var _ = run;
        using var __ = rig;
        var theme = Theme(run);
        theme.Stop();
        // past the menu's opening sounds
        rig.Frames(40);
        bake.Take(bake.IndexOf(Sounds.MenuMusic.Key));
        var mix = rig.Frames(30);
        Assert.Equal(-1, rig.Device.PlaybackSeconds(theme));
        Assert.Equal(0, Peak(mix));
    }
}
