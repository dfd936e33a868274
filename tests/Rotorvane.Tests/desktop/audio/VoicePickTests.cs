/*
 * Checks which index VoicePick.Choose returns for hand-built voice pools, with the clock held at
 * 10 and clips of 1.4 seconds.
 */
using Rotorvane.Desktop.Audio;
using Xunit;

namespace Rotorvane.Tests.Desktop.Audio;

public class VoicePickTests
{
    static VoiceState Busy(float volume, double startedAt) => new() { Busy = true, Volume = volume, StartedAt = startedAt };

    public static TheoryData<string, VoiceState[], int> Cases() => new()
    {
        { "an idle voice before any busy one", [Busy(0.1f, 9.9), new VoiceState(), Busy(1, 9)], 1 },
        { "full pool, same volume: the oldest", [Busy(0.8f, 9.5), Busy(0.8f, 9.0), Busy(0.8f, 9.8)], 1 },
        { "full pool, same age: the quietest", [Busy(0.8f, 9.5), Busy(0.8f, 9.5), Busy(0.2f, 9.5)], 2 },
        { "a loud voice nearly done before a quiet one just started", [Busy(0.3f, 10), Busy(1, 8.7)], 1 },
        { "a finished voice still flagged busy goes first", [Busy(1, 9.9), Busy(1, 5)], 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_new_sound_takes_the_voice_with_least_left_to_give(string why, VoiceState[] voices, int expected)
    {
        // A voice begun at 8.7 has 0.1 seconds left and one begun at 5 ended at 6.4, so both lose
        // out to quieter or newer neighbours and are taken.
        Assert.True(VoicePick.Choose(voices, now: 10, clipSeconds: 1.4f) == expected, why);
    }
}
