using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The hold-out level's salvo missile: a homing missile that the salvo aims at one enemy each.</summary>
public static class SalvoTemplates
{
    public static Template Missile() => new("SalvoMissile", w =>
    {
        var root = w.CreateObject("SalvoMissile");
        var s = root.Add<SpriteRenderer>();
        s.Sprite = Art.ShellPlayer;
        s.Size = new Vector2(0.6f, 0.16f);
        s.SortingLayer = SortingLayers.Effects;
        s.SortingOrder = SortOrders.Shell;
        return root;
    });
}
