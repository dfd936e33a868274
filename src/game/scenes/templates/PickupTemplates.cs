/*
 * Builds a medical pack that drifts and can be touched, and a text label that has no collider.
 * Each method returns a template whose delegate does the building when it is run.
 */
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The medical pack and the floating time-bonus label.</summary>
public static class PickupTemplates
{
    const float PackSize = 0.8f;
    /// <summary>
    /// Reaches 0.1 past the sprite's sides, since half of PackSize is 0.4, so a near miss still
    /// collects the pack.
    /// </summary>
    const float PackRadius = 0.5f;
    const float PackDrift = 1.4f;

    /// <summary>
    /// The heal amount is captured by the template, so packs that heal differently need separate
    /// templates.
    /// </summary>
    public static Template MedPack(int heal) => new("MedPack", w =>
    {
        var root = w.CreateObject("MedPack");
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = Art.MedPack;
        sprite.Size = new(PackSize, PackSize);
        sprite.SortingLayer = SortingLayers.Units;
        sprite.SortingOrder = SortOrders.MedPack;
        var col = root.Add<CircleCollider2D>();
        col.IsTrigger = true;
        col.Radius = PackRadius;
        col.Layer = ContactLayers.Pickup;
        root.Add<MedPack>().medCountUp = heal;
        root.Add<MedPackMove>().speed = PackDrift;
        var sound = root.Add<AudioSource>();
        sound.Clip = Sounds.Pickup;
        return root;
    });

    public static Template TimeBonus() => new("TimeBonus", w =>
    {
        var root = w.CreateObject("TimeBonus");
        var text = root.Add<TextRenderer>();
        text.Height = 0.32f;
        text.Bold = true;
        text.Color = Color.Rgb(140, 255, 150);
        text.SortingLayer = SortingLayers.Foreground;
        // No text is set here; the controller gets the renderer to write into.
        root.Add<AddTimeController>().timeText = text;
        return root;
    });
}
