/*
 * Plays a click at the main camera, or at the default position without one, then deactivates the
 * popup if one is set.
 */
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The close button of a popup.</summary>
public sealed class PopUp : Behaviour
{
    public SceneObject? msPopup;
    public AudioClip? btnClick;

    public void CloseWindow()
    {
        var cam = World.Rendering.MainCamera;
        World.Audio.PlayClipAtPoint(btnClick, cam != null ? cam.Transform.Position : default, 0.5f);
        msPopup?.SetActive(false);
    }
}
