using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The scene's black overlay: fades the scene in, fades out and loads another scene, or fades, relays a
/// message and fades back. Its canvas draws in its own sorting layer over the rest.
/// </summary>
public sealed class BlackScreen : Behaviour
{
    public const string ImageName = "blackScreemImage";

    public static BlackScreen? Instanse;

    Image? blackScreen;
    public float duration = 0.5f;
    Canvas? blackScreenCanvas;
    public string sortingLayer = SortingLayers.Foreground;
    /// <summary>Fades the scene in from black when it starts.</summary>
    public bool revealOnStart;

    int sceneToLoad = -1;
    SceneObject? relayTarget;
    string relayMethod = "";

    protected override void OnCreated()
    {
        if (Instanse.IsAlive() && Instanse != this)
        {
            World.Destroy(Instanse);
            Log("You are have BlackScreen");
            Instanse = null;
        }
        else Instanse = this;
        blackScreen = Find(ImageName)?.Get<Image>();
        blackScreenCanvas = Get<Canvas>();
        if (blackScreenCanvas != null)
        {
            blackScreenCanvas.WorldCamera = World.Rendering.MainCamera;
            blackScreenCanvas.SortingLayerName = sortingLayer;
        }
    }

    protected override void OnFirstActive()
    {
        if (revealOnStart) fStartScreen();
    }

    protected override void OnDestroyed()
    {
        if (Instanse == this) Instanse = null;
    }

    /// <summary>Reveals the scene.</summary>
    public void fStartScreen() => Fade(0);

    /// <summary>Fades to black, then loads the scene with that build index.</summary>
    public void fEndScreen(int sceneNumber)
    {
        sceneToLoad = sceneNumber;
        Fade(1).OnComplete(LoadAfterFade);
    }

    /// <summary>Fades to clear, sends the message to the target if it still exists, then fades to black.</summary>
    public void fBlackRelay(SceneObject? target, string method)
    {
        relayTarget = target;
        relayMethod = method;
        var seq = World.Tweens.Sequence().SetTarget(this);
        seq.Append(Fade(0)).AppendCallback(Relay).Append(Fade(1));
    }

    public float Alpha => blackScreen?.Color.A ?? 0;

    Tween Fade(float alpha)
    {
        if (blackScreen != null)
        {
            // the overlay takes the pointer only while it covers something
            blackScreen.RaycastTarget = true;
            var t = blackScreen.DoFade(alpha, duration);
            return alpha <= 0 ? t.OnComplete(Unblock) : t;
        }
        return World.Tweens.Float(static () => 0f, static _ => { }, 1f, duration, this);
    }

    void Unblock() { if (blackScreen != null) blackScreen.RaycastTarget = false; }

    void LoadAfterFade()
    {
        if (sceneToLoad >= 0 && sceneToLoad < World.Scenes.All.Count) World.Scenes.Load(sceneToLoad);
    }

    void Relay()
    {
        if (relayTarget.IsAlive()) relayTarget!.SendMessage(relayMethod);
    }
}
