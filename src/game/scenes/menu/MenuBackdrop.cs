using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The world behind the menu: the desert pass of the first mission and, on the main menu, the Apache hovering.</summary>
public static class MenuBackdrop
{
    static readonly Vector3 HeliAt = new(3.2f, 0.4f, 0);
    const float HeliScale = 1.5f;
    const float HoverRise = 0.18f;
    const float HoverSeconds = 1.6f;

    public static SceneObject BuildCamera(World w)
    {
        var cam = w.CreateObject(BattleScene.CameraName);
        cam.Transform.Position = new Vector3(0, 0, -10);
        var c = cam.Add<Camera>();
        c.OrthographicSize = BaseView.OrthographicSize;
        c.Background = MenuStyle.Night;
        cam.Add<BaseView>();
        Backdrop.Build(w, cam.Transform, MissionTable.Mission01);
        return cam;
    }

    /// <summary>The main menu's background: the Apache, hovering.</summary>
    public static SceneObject BuildHeli(World w)
    {
        var root = w.CreateObject("MainMenuBg");
        var heli = w.CreateObject("ShowHeli", root.Transform);
        heli.Transform.Position = HeliAt;
        heli.Transform.LocalScale = new Vector3(HeliScale, HeliScale, 1);
        var t = HelicopterTable.All[0];
        Sprite(w, heli.Transform, "Body", Vector2.Zero, t.BodySprite, HelicopterTable.BodySize, 0);
        Sprite(w, heli.Transform, "MainRotor", t.MainRotorAt, Art.MainRotor, HelicopterTable.MainRotorSize, 1)
            .SceneObject.Add<SpinningRotor>().pulsesPerSecond = HelicopterTable.MainRotorPulse;
        Sprite(w, heli.Transform, "TailRotor", t.TailRotorAt, Art.TailRotor, HelicopterTable.TailRotorSize, 1)
            .SceneObject.Add<SpinningRotor>().degreesPerSecond = HelicopterTable.TailRotorSpin;
        heli.Add<HoverBob>().rise = HoverRise;
        heli.Get<HoverBob>()!.seconds = HoverSeconds;
        return root;
    }

    static SpriteRenderer Sprite(World w, Transform parent, string name, Vector2 at, string art, Vector2 size, int order)
    {
        var o = w.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var s = o.Add<SpriteRenderer>();
        s.Sprite = art;
        s.Size = size;
        s.SortingLayer = SortingLayers.Units;
        s.SortingOrder = order;
        return s;
    }
}
