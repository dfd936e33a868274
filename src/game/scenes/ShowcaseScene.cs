using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>A small scene that exercises every drawing path; loaded by default until the real start scene exists.</summary>
public static class ShowcaseScene
{
    public static void Build(World world)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Add<Camera>();
    }
}
