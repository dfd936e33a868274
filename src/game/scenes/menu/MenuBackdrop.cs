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
        // the menu flies over the look of the campaign's first mission
        Backdrop.Build(w, cam.Transform, MissionTable.Of(w).Campaign[0]);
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
        HelicopterTemplates.Sprite(w, "Body", heli.Transform, Vector2.Zero, t.BodySprite, HelicopterTable.BodySize, 0);
        HelicopterTemplates.Sprite(w, "MainRotor", heli.Transform, t.MainRotorAt, Art.MainRotor, HelicopterTable.MainRotorSize, 1)
            .SceneObject.Add<SpinningRotor>().pulsesPerSecond = HelicopterTable.MainRotorPulse;
        HelicopterTemplates.Sprite(w, "TailRotor", heli.Transform, t.TailRotorAt, Art.TailRotor, HelicopterTable.TailRotorSize, 1)
            .SceneObject.Add<SpinningRotor>().degreesPerSecond = HelicopterTable.TailRotorSpin;
        heli.Add<HoverBob>().rise = HoverRise;
        heli.Get<HoverBob>()!.seconds = HoverSeconds;
        return root;
    }
}
