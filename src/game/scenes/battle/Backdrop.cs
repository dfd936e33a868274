using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// The layered parallax behind a battle, drawn in the mission's theme, back to front: sky and drifting clouds and far mountains on the camera
/// (scrolled by texture offset), then near hills and the ground as conveyors of tiles that run left and jump back
/// to the origin when they pass -23.5, which lines up because one conveyor period is exactly two tiles.
/// </summary>
public static class Backdrop
{
    /// <summary>One conveyor period (the wrap distance of the scrolling pieces) and one tile of it.</summary>
    const float Period = 23.5f;
    const float Tile = Period / 2;
    /// <summary>Tiles at local -1..3 × <see cref="Tile"/> cover the view at every point of the period.</summary>
    const int FirstTile = -1, LastTile = 3;
    const float StripWidth = 14.8f;

    public const float GroundTop = -2.4f;
    const float GroundHeight = 1.6f;
    const float HillsHeight = 2.4f;

    public static void Build(World w, Transform camera, MissionTuning m)
    {
        var look = m.Backdrop;
        CameraLayer(w, camera, "Sky", look.Sky, new(0, 0), new(StripWidth + 1, 8.4f), SortingLayers.Background, 0, 1f);
        var clouds = CameraLayer(w, camera, "Clouds", look.Clouds, new(0, 2.3f), new(StripWidth, 3.6f), SortingLayers.Background, 5, 14.4f);
        var drift = clouds.SceneObject.Add<TextureOffsetMove>();
        drift.ScrollSpeed = m.CloudsScroll;
        var mountains = CameraLayer(w, camera, "MountainsFar", look.Mountains, new(0, -0.55f), new(StripWidth, 3.4f), SortingLayers.Far, 0, 13.6f);
        mountains.SceneObject.Add<Scroll_Mapping>().ScrollSpeed = m.MountainsScroll;

        Conveyor(w, "HillsNear", look.Hills, GroundTop + HillsHeight * 0.5f - 0.25f, HillsHeight, SortingLayers.Far, 10, m.HillsSpeed);
        Conveyor(w, "Ground", look.Ground, GroundTop - GroundHeight * 0.5f, GroundHeight, SortingLayers.Ground, 0, m.GroundSpeed);
    }

    /// <summary>A strip fixed to the camera whose texture repeats every <paramref name="repeatWidth"/> world units.</summary>
    static SpriteRenderer CameraLayer(World w, Transform camera, string name, string art, Vector2 at, Vector2 size, string layer, int order, float repeatWidth)
    {
        var o = w.CreateObject(name, camera);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var s = o.Add<SpriteRenderer>();
        s.Sprite = art;
        s.Size = size;
        s.Tiling = new Vector2(size.X / repeatWidth, 1);
        s.SortingLayer = layer;
        s.SortingOrder = order;
        return s;
    }

    static void Conveyor(World w, string name, string art, float y, float height, string layer, int order, float speed)
    {
        var root = w.CreateObject(name);
        var body = root.Add<Rigidbody2D>();
        body.IsKinematic = true;
        body.GravityScale = 0;
        root.Add<BgMoveController>().speed = speed;
        for (int k = FirstTile; k <= LastTile; k++)
        {
            var tile = w.CreateObject(name + "Tile" + k, root.Transform);
            tile.Transform.LocalPosition = new Vector3(k * Tile, y, 0);
            var s = tile.Add<SpriteRenderer>();
            s.Sprite = art;
            // a hair wider than the step so no seam of background shows between neighbours
            s.Size = new Vector2(Tile + 0.02f, height);
            s.SortingLayer = layer;
            s.SortingOrder = order;
        }
    }
}
