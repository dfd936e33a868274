namespace Rotorvane.Platform;

/// <summary>A text label. <see cref="FontSize"/> is in canvas units.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 20;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    /// <summary>A soft dark shadow behind the text, for legibility over the world.</summary>
    public bool Shadow { get; set; } = true;
    /// <summary>Lines start at the top of the rectangle rather than being centred in it.</summary>
    public bool AlignTop { get; set; }
}
