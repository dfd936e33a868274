using System.Globalization;
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The floating "+N sec." label of a kill's time bonus: drifts, grows, fades and removes itself.</summary>
public sealed class AddTimeController : Behaviour
{
    const float FadeTime = 1.5f;
    const float DriftTime = 1f;
    const float GrowTo = 2f;

    public TextRenderer? timeText;

    public void fStart(float time, Vector3 dest)
    {
        if (timeText != null)
        {
            timeText.Text = "+" + LabelText.General(time) + " sec.";
            timeText.DoFade(0, FadeTime);
        }
        Transform.DoMove(dest, DriftTime);
        // the growth ends the label, cutting the fade off two thirds of the way
        Transform.DoScale(GrowTo, DriftTime).OnComplete(Remove);
    }

    void Remove() => Destroy(SceneObject);
}
