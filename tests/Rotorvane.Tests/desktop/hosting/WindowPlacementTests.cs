/*
 * Checks WindowPlacement.Place, which turns the monitor areas, an optional stored monitor and
 * rectangle, and the virtual size into a monitor index and a window area. The table feeds one
 * theory, and the empty monitor list has a test of its own.
 */
using Rotorvane.Desktop.Hosting;
using Xunit;

namespace Rotorvane.Tests.Desktop.Hosting;

public class WindowPlacementTests
{
    static readonly Area Small = new(0, 0, 1024, 600);
    static readonly Area Big = new(0, 0, 1920, 1080);
    static readonly Area Right = new(1920, 0, 1280, 1024);

    public static TheoryData<string, Area[], (int, Area)?, int, Area> Cases => new()
    {
        // first run: 16:9 inside the monitor with room for panels, centred, never above the virtual size
        { "small screen", [Small], null, 0, new(45, 37, 933, 525) },
        { "large screen", [Big], null, 0, new(320, 180, 1280, 720) },
        { "portrait screen", [new(0, 0, 768, 1024)], null, 0, new(24, 309, 720, 405) },
        // later runs: where it was left
        { "kept", [Big, Right], (1, new(2000, 100, 900, 500)), 1, new(2000, 100, 900, 500) },
        { "half off the right edge", [Big], (0, new(1700, 900, 800, 450)), 0, new(1120, 630, 800, 450) },
        { "above and left of the screen", [Big], (0, new(-300, -50, 800, 450)), 0, new(0, 0, 800, 450) },
        { "larger than the screen now", [Small], (0, new(0, 0, 1600, 900)), 0, new(0, 0, 1024, 600) },
        { "its monitor is gone", [Big], (1, new(2000, 100, 900, 500)), 0, new(1020, 100, 900, 500) },
        { "stored size is nonsense", [Small], (0, new(5, 5, 0, -4)), 0, new(45, 37, 933, 525) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_opens_inside_a_monitor(string why, Area[] monitors, (int, Area)? stored, int monitor, Area expected)
    {
        var (m, a) = WindowPlacement.Place(monitors, stored, 1280, 720);
        Assert.True(m == monitor && a == expected, $"{why}: monitor {m}, {a}");
    }

    [Fact]
    public void With_no_monitor_reported_the_window_keeps_the_virtual_size()
    {
        Assert.Equal((0, new Area(0, 0, 1280, 720)), WindowPlacement.Place([], null, 1280, 720));
    }
}
