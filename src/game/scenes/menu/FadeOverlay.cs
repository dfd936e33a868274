using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The black overlay of a scene: its own canvas in the front sorting layer, black at first, fading in the scene.</summary>
public static class FadeOverlay
{
    public static BlackScreen Build(World w, bool revealOnStart = true)
    {
        var o = w.CreateObject(BlackScreen.ImageName);
        var canvas = o.Add<Canvas>();
        canvas.SortingLayerName = SortingLayers.Foreground;
        o.Add<RectTransform>().Stretch();
        var img = o.Add<Image>();
        img.Color = Color.Black;
        var fade = o.Add<BlackScreen>();
        fade.duration = MenuTuning.FadeSeconds;
        fade.sortingLayer = SortingLayers.Foreground;
        fade.revealOnStart = revealOnStart;
        return fade;
    }
}
