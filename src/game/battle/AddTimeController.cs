using System.Globalization;
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The floating "+N sec." label of a kill's time bonus: drifts, grows, fades and goes back to its pool.</summary>
public sealed class AddTimeController : Behaviour
{
    const float FadeTime = 1.5f;
    const float DriftTime = 1f;
    const float GrowTo = 2f;

    public TextRenderer? timeText;
    // made with the component: a pooled copy's first life would otherwise make it mid-battle
    readonly Action remove;

    public AddTimeController() => remove = Remove;

    public void fStart(float time, Vector3 dest)
    {
        // a pooled label starts opaque and at its own size again
        Transform.LocalScale = Vector3.One;
        if (timeText != null)
        {
            timeText.Color = timeText.Color.WithAlpha(1);
            timeText.Text = TextFor(time);
            timeText.DoFade(0, FadeTime);
        }
        Transform.DoMove(dest, DriftTime);
        // the growth ends the label, cutting the fade off two thirds of the way
        Transform.DoScale(GrowTo, DriftTime).OnComplete(remove);
    }

    /// <summary>The label's text for a bonus of <paramref name="time"/> seconds: one shared string per value.</summary>
    public static string TextFor(float time) => LabelText.General("+", time, " sec.");

    void Remove()
    {
        // the fade would still be running on the reused label
        if (timeText != null) World.Tweens.KillTarget(timeText);
        World.Pool.Return(SceneObject);
    }
}
