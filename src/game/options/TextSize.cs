using Rotorvane.Platform;

namespace Rotorvane.Game.Options;

/// <summary>How large labels are drawn, in percent of their designed size.</summary>
public static class TextSize
{
    public static readonly Choice Option = new("opt_text_size", "TEXT SIZE", 100, (100, "100%"), (125, "125%"), (150, "150%"));

    public static float Scale(StoredSettings s) => Option.Value(s) / 100f;
}
