using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>A short "not fitted" line over the weapon buttons, with the denial sound, when a key asks for missing equipment.</summary>
public sealed class NotFittedCue : Behaviour
{
    const float ShowSeconds = 1.4f;

    public Label? label;
    public AudioClip? sound;
    float left;

    public bool IsShowing => left > 0;

    public void Show(string text)
    {
        if (label == null) return;
        label.Text = text;
        label.SceneObject.SetActive(true);
        left = ShowSeconds;
        if (sound != null) World.Audio.PlayClipAtPoint(sound, MainCameraPosition());
    }

    protected override void Update()
    {
        if (left <= 0) return;
        // counted in real time so the cue also clears over the pause window
        left -= Time.UnscaledDeltaTime;
        if (left <= 0 && label != null) label.SceneObject.SetActive(false);
    }

    System.Numerics.Vector3 MainCameraPosition()
    {
        var cam = World.Rendering.MainCamera;
        return cam != null ? cam.Transform.Position : default;
    }
}
