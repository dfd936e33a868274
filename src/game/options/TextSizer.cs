using Rotorvane.Platform;

namespace Rotorvane.Game.Options;

/// <summary>
/// Draws every label under its object at the player's text size. A label grows only as far as its rectangle
/// holds its text (width judged from a generous average glyph width), so panels keep their shape; it never
/// shrinks below its designed size. Labels are looked at again only when the size or their text changes.
/// </summary>
public sealed class TextSizer : Behaviour
{
    const float LineHeight = 1.12f;
    const float GlyphWidth = 0.6f, BoldGlyphWidth = 0.68f;

    readonly List<Label> found = new();
    Label[] labels = [];
    float[] designed = [];
    int[] sizedFor = [];
    float appliedScale = 1f;

    protected override void OnFirstActive()
    {
        // one sizer per label: a window inside the battle HUD is sized by the HUD's
        if (SceneObject.Transform.Parent?.SceneObject.GetInParent<TextSizer>() != null) return;
        SceneObject.GetAllInChildren(found);
        labels = found.ToArray();
        found.Clear();
        designed = new float[labels.Length];
        sizedFor = new int[labels.Length];
        Array.Fill(sizedFor, -1);
        for (int i = 0; i < labels.Length; i++) designed[i] = labels[i].FontSize;
    }

    protected override void Update()
    {
        float scale = TextSize.Scale(World.Settings);
        bool rescale = scale != appliedScale;
        appliedScale = scale;
        for (int i = 0; i < labels.Length; i++)
        {
            var l = labels[i];
            if (!rescale && sizedFor[i] == l.Version) continue;
            sizedFor[i] = l.Version;
            l.FontSize = Fit(l, designed[i], scale);
        }
    }

    /// <summary>The designed size times the scale, capped where the text would overflow its rectangle.</summary>
    static float Fit(Label l, float size, float scale)
    {
        float want = size * scale;
        if (scale <= 1f) return want;
        var rect = l.SceneObject.Get<RectTransform>();
        if (rect == null) return want;
        var r = rect.Rect;
        int lines = 1, longest = 0, run = 0;
        var text = l.Chars;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') { lines++; run = 0; continue; }
            if (++run > longest) longest = run;
        }
        float cap = r.Height / (lines * LineHeight);
        if (longest > 0) cap = MathF.Min(cap, r.Width / (longest * (l.Bold ? BoldGlyphWidth : GlyphWidth)));
        return MathF.Max(size, MathF.Min(want, cap));
    }
}
