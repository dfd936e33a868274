using Raylib_cs;
using Rotorvane.Desktop.Input;
using Xunit;

namespace Rotorvane.Tests.Desktop.Input;

public class KeyTapsTests
{
    /// <summary>The window's queue of presses for one frame, handed out one key at a time, then 0.</summary>
    static Func<int> Queue(params KeyboardKey[] keys)
    {
        int at = 0;
        return () => at < keys.Length ? (int)keys[at++] : 0;
    }

    [Fact]
    public void A_tap_between_two_frames_counts_as_held_for_one_frame_only()
    {
        var taps = new KeyTaps();
        taps.Collect(Queue(KeyboardKey.Escape));
        Assert.True(taps.Any);
        Assert.True(taps.Down(KeyboardKey.Escape, heldNow: false)); // down and up again before the frame
        Assert.False(taps.Down(KeyboardKey.Space, heldNow: false));
        Assert.True(taps.Down(KeyboardKey.Space, heldNow: true));

        taps.Collect(Queue());
        Assert.False(taps.Any);
        Assert.False(taps.Down(KeyboardKey.Escape, heldNow: false));
    }

    [Fact]
    public void Odd_codes_and_a_flood_of_keys_in_one_frame_are_taken_without_sticking()
    {
        var taps = new KeyTaps();
        var flood = Enumerable.Range(32, 200).Select(k => (KeyboardKey)k).Append((KeyboardKey)9999).ToArray();
        taps.Collect(Queue(flood));
        Assert.True(taps.Any);
        Assert.False(taps.Down((KeyboardKey)9999, heldNow: false));
        Assert.True(taps.Down((KeyboardKey)32, heldNow: false));

        // whatever the last frame held, the next frame starts clean
        taps.Collect(Queue(KeyboardKey.F12));
        Assert.All(flood, k => Assert.False(taps.Down(k, heldNow: false)));
        Assert.True(taps.Down(KeyboardKey.F12, heldNow: false));
    }
}
