/*
 * Trigger begin and end events raise and lower a contact count, and Show repaints the sprite and
 * optional status text from it after each change.
 */
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes.Showcase;

/// <summary>Tints its sprite while its trigger touches another collider; optionally says so in world text.</summary>
public sealed class TouchTint : Behaviour
{
    public Color apartColor = Color.White;
    public Color touchingColor = Color.Rgb(255, 90, 80);
    public TextRenderer? status;

    SpriteRenderer? sprite;
    /// <summary>
    /// A count rather than a flag: with two colliders overlapping, one leaving takes it from 2 to 1
    /// and the tint stays.
    /// </summary>
    int touching;

    public bool IsTouching => touching > 0;

    protected override void OnCreated()
    {
        sprite = Get<SpriteRenderer>();
        Show();
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        touching++;
        Show();
    }

    protected override void OnTriggerEnd(Collider2D other)
    {
        // The floor at zero keeps an unmatched end event from cancelling out the next touch.
        touching = Math.Max(0, touching - 1);
        Show();
    }

    void Show()
    {
        if (sprite != null) sprite.Color = IsTouching ? touchingColor : apartColor;
        if (status != null)
        {
            status.Text = IsTouching ? "touching" : "apart";
            status.Color = IsTouching ? touchingColor : Color.White;
        }
    }
}
