namespace Rotorvane.Platform;

/// <summary>A text label. <see cref="FontSize"/> is in canvas units.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    string? text = "";
    // a number shown every frame is copied here instead of becoming a string; Text makes one only when read.
    // Made with the label, so a counter first shown in the middle of a battle makes nothing.
    const int MinChars = 32;
    char[] chars = new char[MinChars];
    int charCount;

    /// <summary>The text; after <see cref="SetText"/> a string is made only when this is read.</summary>
    public string Text
    {
        get => text ??= new string(chars, 0, charCount);
        set
        {
            value ??= "";
            if (text != null && ReferenceEquals(text, value)) return;
            text = value;
            Version++;
        }
    }

    /// <summary>The characters shown, read without making a string.</summary>
    public ReadOnlySpan<char> Chars => text != null ? text.AsSpan() : chars.AsSpan(0, charCount);

    /// <summary>Moves on whenever the text changes, so a reader can tell without comparing characters.</summary>
    public int Version { get; private set; }

    /// <summary>Shows <paramref name="value"/> through the label's own buffer: no string per text shown.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars)) return;
        if (chars.Length < value.Length) chars = new char[value.Length];
        value.CopyTo(chars);
        charCount = value.Length;
        text = null;
        Version++;
    }

    public float FontSize { get; set; } = 20;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    /// <summary>A soft dark shadow behind the text, for legibility over the world.</summary>
    public bool Shadow { get; set; } = true;
    /// <summary>Lines start at the top of the rectangle rather than being centred in it.</summary>
    public bool AlignTop { get; set; }
}
