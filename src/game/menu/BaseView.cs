using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Sets up the view once: frees what the last scene left, keeps the screen awake and sizes the camera. The
/// view is 8 world units tall; on the desktop its width follows the window rather than a phone's portrait shape.
/// </summary>
public sealed class BaseView : Behaviour
{
    public static readonly float CameraWidth = 480;
    public static readonly float CameraHeight = 800;
    public static readonly float OrthographicSize = CameraHeight / 200;

    protected override void OnFirstActive()
    {
        World.UnloadUnusedResources();
        World.Services.ScreenSleepTimeout = Services.NeverSleep;
        var cam = World.Rendering.MainCamera;
        if (cam == null) return;
        cam.OrthographicSize = OrthographicSize;
        cam.ResetAspect();
    }
}
