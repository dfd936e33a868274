using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// The one line a player sees when progress cannot be saved: shown at the top of the screen for a few seconds
/// each time saving starts to fail, not at every failed write. The game keeps retrying behind it.
/// </summary>
public sealed class SaveNotice(NoticeBanner banner)
{
    const double ShowSeconds = 6;
    const string Text = "Progress cannot be saved right now (is the disk full or read-only?). The game keeps trying.";
    /// <summary>Just below the battle HUD's top panels, so it covers neither health nor timer.</summary>
    public const float Top = 116;

    int shownFor;
    double until = double.NegativeInfinity;

    public void Draw(Storage storage, Vector2 screen, double now)
    {
        var count = storage.SaveProblemCount;
        if (count != shownFor)
        {
            shownFor = count;
            until = now + ShowSeconds;
        }
        if (now >= until) return;
        banner.Draw(Text, screen, Top);
    }
}
