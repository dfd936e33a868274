using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The allied plane of a stay-alone level: it waits off the left edge and flies over at victory.</summary>
public static class AllyTemplates
{
    public static SceneObject Build(World w, Transform camera)
    {
        var plane = w.CreateObject("F22Ally", camera);
        plane.Transform.LocalPosition = LevelKindTuning.AllyStart;
        var s = plane.Add<SpriteRenderer>();
        s.Sprite = Art.Jet;
        s.Size = new Vector2(2.4f, 0.8f);
        // the jet art faces left; the ally flies right
        s.FlipX = true;
        s.SortingLayer = SortingLayers.Units;
        s.SortingOrder = SortOrders.AirUnit + 40;
        var end = w.CreateObject("F22AllyEnd", camera);
        end.Transform.LocalPosition = LevelKindTuning.AllyEnd;
        return plane;
    }
}
