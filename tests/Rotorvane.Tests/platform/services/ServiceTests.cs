/*
 * Checks the services a World offers to game code: opening web addresses, showing advertising and
 * quitting. SystemUrlOpener is given a delegate in place of a real process start, so the tests can
 * inspect the request without launching anything. The remaining tests use the default services of
 * a World, which answer with log lines, and a headless host whose loop must end when the game asks
 * to quit.
 */
using System.ComponentModel;
using System.Diagnostics;
using Rotorvane.Platform;
using Rotorvane.Tests.Platform.Hosting;
using Xunit;

namespace Rotorvane.Tests.Platform.Services;

public class ServiceTests
{
    [Theory]
    [InlineData("https://example.com/game?id=1&x=2", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--flag", false)]
    [InlineData("-https://example.com", false)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_urls_are_opened_as_one_argument_without_a_shell(string url, bool opens)
    {
        var started = new List<ProcessStartInfo>();
        var log = new Log();
        // The delegate stands where the process would be started; returning true reports success,
        // so an accepted address leaves the log empty.
        new SystemUrlOpener(log, info => { started.Add(info); return true; }).Open(url);
        if (!opens)
        {
            Assert.Empty(started);
            Assert.Single(log.Recent);
            return;
        }
        var p = Assert.Single(started);
        Assert.False(p.UseShellExecute);
        Assert.Equal(SystemUrlOpener.OpenerCommand(), p.FileName);
        Assert.Equal("", p.Arguments);
        Assert.Equal(new Uri(url).AbsoluteUri, Assert.Single(p.ArgumentList));
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void The_opener_command_fits_the_operating_system()
    {
        var expected = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        Assert.Equal(expected, SystemUrlOpener.OpenerCommand());
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        var log = new Log();
        new SystemUrlOpener(log, _ => throw new Win32Exception(2, "No such file")).Open("https://example.com");
        Assert.Single(log.Recent);
    }

    [Fact]
    public void The_default_advertising_writes_one_platform_line_per_interstitial()
    {
        var w = new World(1);
        w.Services.Advertising.ShowInterstitial();
        Assert.Equal([LoggedAdvertising.Line], w.Log.Recent);
    }

    [Fact]
    public void Headless_worlds_never_launch_a_browser()
    {
        var w = new World(1);
        w.Services.Urls.Open("https://example.com");
        Assert.Equal(["[engine] open url https://example.com"], w.Log.Recent);
    }

    [Fact]
    public void Quitting_through_the_services_ends_the_host_loop()
    {
        var game = new EmptyGame(new SceneDefinition("Quitter", world => world.CreateObject("q").Add<Quitter>()));
        var host = new HeadlessHost(game, new HostOptions { Headless = true, Seed = 1, MaxSeconds = 600 });
        host.Run();
        Assert.True(host.World.QuitRequested);
        // Leave is due after half a second, which is frame 30, with two frames of slack for the
        // loop to notice. If quitting failed, the host would run towards its 600-second limit and
        // miss this range.
        Assert.InRange(host.World.Time.FrameCount, 30, 32);
    }

    sealed class Quitter : Behaviour
    {
        /// <summary>
        /// Leave is invoked by name after the delay, so nothing calls it directly; nameof keeps the
        /// two in step when it is renamed.
        /// </summary>
        protected override void OnCreated() => Invoke(nameof(Leave), 0.5f);
        void Leave() => World.Services.Quit();
    }
}
