/*
 * Starts the game as a child process with a DISPLAY value that cannot be opened, then compares its
 * exit code and its whole error output.
 */
using Xunit;

namespace Rotorvane.Tests.Desktop.Hosting;

/// <summary>A display that cannot be opened ends the window's run with one line, not a native crash.</summary>
public class UnreachableDisplayTests
{
    [Fact]
    public void A_display_that_cannot_be_opened_is_one_line_and_exit_1()
    {
        // Elsewhere the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        var saves = Path.Combine(Path.GetTempPath(), "rotorvane-display-" + Guid.NewGuid().ToString("N"));
        try
        {
            var info = GameProcess.Start(["--data-dir", saves, "--max-seconds", "1"]);
            info.Environment["DISPLAY"] = ":404";
            var r = GameProcess.Run(info);

            Assert.Equal(1, r.Exit);
            Assert.Equal("rotorvane: the display ':404' cannot be opened; check DISPLAY, run under xvfb-run, or pass --headless\n",
                r.Err.Replace("\r\n", "\n"));
        }
        finally
        {
            // The child may end before it creates the folder, and Directory.Delete throws on a
            // missing one.
            if (Directory.Exists(saves)) Directory.Delete(saves, true);
        }
    }
}
