using System.Collections;
using System.Globalization;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The ECM cool-down the HUD counts down: the panel and ring shown, the button blocked, a log line of the time left
/// each frame, then the panel hidden and the button free a frame after zero. Written out as steps that start over,
/// so every use counts down with the same objects.
/// </summary>
public sealed class EcmCooldownSteps(UIController ui) : IEnumerator
{
    int step;
    float remaining, total;
    Button? button;

    public object? Current => null;

    /// <summary>
    /// Makes the shared strings of a cool-down's log lines now: at a steady frame time every use logs the same
    /// numbers, so the first use in a battle then makes none.
    /// </summary>
    public static void Warm(float coolDown, float frameTime)
    {
        if (frameTime <= 0 || coolDown <= 0 || coolDown / frameTime > MaxWarmFrames) return;
        for (float remaining = coolDown; ; remaining -= frameTime)
        {
            LabelText.RoundTrip(remaining);
            if (remaining <= 0) return;
        }
    }

    const int MaxWarmFrames = 2048;

    public void Reset() => step = 0;

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                ui.EcmCdPanel?.SetActive(true);
                button = ui.ECMBtn?.Get<Button>();
                if (button != null) button.Interactable = false;
                remaining = total = ECMModule.Instance?.coolDown ?? 0f;
                if (ui.EcmCdRing != null) ui.EcmCdRing.FillAmount = 1;
                ui.World.Log.Write(LabelText.RoundTrip(remaining));
                goto case 1;
            case 1:
                ui.World.Log.Write(LabelText.RoundTrip(remaining));
                remaining -= ui.World.Time.DeltaTime;
                step = 2;
                return true;
            case 2:
                bool counting = remaining > 0;
                if (!counting) remaining = 0;
                LabelText.SetNumber(ui.EcmCdText, remaining, "F1");
                if (ui.EcmCdRing != null) ui.EcmCdRing.FillAmount = total > 0 ? remaining / total : 0;
                if (counting) goto case 1;
                ui.EcmCdPanel?.SetActive(false);
                if (button != null) button.Interactable = true;
                step = 3;
                return true;
            default:
                return false;
        }
    }
}
