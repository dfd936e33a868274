using Rotorvane.Game;
using Xunit;

namespace Rotorvane.Tests.Desktop.Audio;

/// <summary>Once a battle's end window shows, the battle falls silent under it: only the result's jingle and the window's clicks sound.</summary>
[Collection("GameStatics")]
public class EndWindowSoundTests
{
    static bool EndWindowShown(MixRig rig) => rig.Run.World.FindObjectOfType<MenuManager>()?.levelEndWindow?.ActiveInHierarchy == true;

    static double Energy(float[] mix)
    {
        double e = 0;
        for (int i = 0; i < mix.Length; i++) e += mix[i] * (double)mix[i];
        return e;
    }

    [Theory]
    [InlineData(false)] // left alone, shot down in the middle of the fight
    [InlineData(true)]  // won while the enemies are still about
    public void After_the_fade_no_voice_is_left_and_nothing_new_starts(bool win)
    {
        using var rig = new MixRig(2, "Mission02", 2);
        rig.Frames(5 * 60);
        if (win) rig.Run.Menu.CompleteSuccses();
        int frames = 0;
        while (!EndWindowShown(rig) && frames++ < 90 * 60) rig.Frames(1);
        Assert.True(EndWindowShown(rig), "the end window never showed");
        Assert.Equal(win ? "" : LossReasons.ShotDown, rig.Run.Menu.failReason);

        Assert.True(Energy(rig.Frames(60)) > 0, "the result's jingle is not heard");
        rig.Frames(2 * 60);
        Assert.Equal(0, rig.Device.ActiveVoices);
        // long enough for a gun's next round or a unit's loop to have come back
        for (int s = 0; s < 10; s++)
        {
            var second = rig.Frames(60);
            Assert.True(Energy(second) == 0, $"sound {s + 3} s into the end window");
            Assert.Equal(0, rig.Device.ActiveVoices);
        }

        // the next battle sounds again
        rig.Run.Menu.Restart();
        Assert.True(Energy(rig.Frames(2 * 60)) > 0, "the restarted battle is silent");
    }
}
