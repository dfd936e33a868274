using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The command room's oil balance and lifetime counters, and the "new equipment" panel that slides out.</summary>
public static class OilPanel
{
    public const string Name = "OilPanel";
    public const string NewItemName = "NewItemPanel";

    /// <summary>The balance and counters; place it in the command room.</summary>
    public static SceneObject Build(World w, Transform parent, SceneObject scripts)
    {
        var room = scripts.Get<CComandRoom>()!;
        var panel = UiBuild.Panel(w, Name, parent, new(1, 1), new(-20, -14), new(230, 150), HudStyle.Panel).SceneObject;
        UiBuild.Picture(w, "Icon", panel.Transform, new(0, 1), new(12, -10), new(32, 32), Art.IconOil);
        room.mOil = UiBuild.Text(w, "Oil", panel.Transform, new(0, 1), new(52, -10), new(170, 32), "OIL:" + CDataController.moil, 24, TextAlign.Left, bold: true, color: HudStyle.Accent);
        room.mTotalScore = Row(w, panel.Transform, 0, "SCORE  ");
        room.mTankDestroy = Row(w, panel.Transform, 1, "TANKS  ");
        room.mAirCraftDestroy = Row(w, panel.Transform, 2, "AIRCRAFT  ");
        return panel;
    }

    static Label Row(World w, Transform panel, int row, string caption) =>
        UiBuild.Text(w, caption.Trim(), panel, new(0, 1), new(16, -50 - row * 30), new(200, 26), caption, 17, TextAlign.Left, color: HudStyle.Text);

    /// <summary>Slides out from the left edge while something new is affordable; re-checked each time it is enabled.</summary>
    public static SceneObject BuildNewItemPanel(World w, Transform parent, Action openShop)
    {
        var holder = UiBuild.Stretch(w, NewItemName, parent);
        var slider = holder.Add<NewItemAvalible>();
        var tab = UiBuild.Node(w, "Panel", holder.Transform, new(0, 0.5f), new(0, -40), new(150, 60));
        var rect = tab.Get<RectTransform>()!;
        rect.Pivot = new Vector2(1, 0.5f); // x 0 hides it past the left edge, x 150 shows it whole
        var face = tab.Add<Image>();
        face.Color = HudStyle.Accent;
        face.CornerRadius = HudStyle.Corner;
        tab.Add<Button>().Click += openShop;
        UiBuild.Text(w, "Caption", tab.Transform, new(0.5f, 0.5f), Vector2.Zero, new(140, 50), "NEW\nEQUIPMENT", 15, bold: true, color: Color.Rgb(20, 20, 24));
        slider.newItemPanel = rect;
        return holder;
    }
}
