/*
 * Builds the shell template that each cannon variant asks for, with speed and scale captured so
 * that every shell made from it is alike.
 */
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The player's pooled shells.</summary>
public static class ShellTemplates
{
    /// <summary>
    /// The scale applies to sprite and hit circle together, so at 0.8 both shrink by a fifth and
    /// hits still match the drawing.
    /// </summary>
    public static Template PlayerShell(string name, float speed, float scale) => new(name, w =>
    {
        var root = w.CreateObject(name);
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = Art.ShellPlayer;
        ShotArt.Dress(root, ShotArt.Of(ShotKind.PlayerShell));
        sprite.Size = HelicopterTable.ShellSize * scale;
        sprite.SortingLayer = SortingLayers.Effects;
        sprite.SortingOrder = SortOrders.Shell;
        var body = root.Add<Rigidbody2D>();
        body.IsKinematic = true;
        body.GravityScale = 0;
        var col = root.Add<CircleCollider2D>();
        col.IsTrigger = true;
        col.Radius = HelicopterTable.ShellRadius * scale;
        col.Layer = ContactLayers.PlayerShot;
        root.Add<PlayerShots>().speed = speed;
        return root;
    });
}
