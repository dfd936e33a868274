/*
 * Checks that the log keeps only its newest lines, oldest first, while its sink receives each line
 * written.
 */
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Core;

public class LogTests
{
    [Fact]
    public void Keeps_the_newest_lines_in_order_once_full_and_still_reaches_every_sink()
    {
        var log = new Log();
        int seen = 0;
        log.AddSink(_ => seen++);
        int total = Log.KeepRecent + 25;
        for (int i = 0; i < total; i++) log.Write("line " + i);

        Assert.Equal(total, seen);
        Assert.Equal(Log.KeepRecent, log.Recent.Count);
        Assert.Equal("line 25", log.Recent[0]);
        Assert.Equal("line " + (total - 1), log.Recent[^1]);
        Assert.False(log.Contains("line 24"));
        Assert.True(log.Contains("line 25"));
        Assert.Equal(log.Recent, log.Recent.ToList());
    }
}
