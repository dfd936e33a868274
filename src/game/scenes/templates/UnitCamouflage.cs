using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>Paints a unit for its battle: its body and every camouflaged part wear their key's variant for the backdrop.</summary>
public static class UnitCamouflage
{
    public static void Paint(SceneObject root, BackdropTheme backdrop)
    {
        var renderers = new List<SpriteRenderer>();
        root.GetAllInChildren(renderers);
        foreach (var s in renderers)
            if (s.Sprite is { } key && Array.IndexOf(Art.Camouflaged, key) >= 0) s.Sprite = Art.OnBackdrop(key, backdrop);
    }
}
