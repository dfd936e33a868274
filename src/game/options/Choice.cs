using Rotorvane.Platform;

namespace Rotorvane.Game.Options;

/// <summary>
/// One player option: a stored-settings key holding one of a few integers, each with the label its row shows.
/// A stored value that is not one of them reads as the default.
/// </summary>
public sealed class Choice(string key, string caption, int defaultValue, params (int Value, string Label)[] values)
{
    public string Key { get; } = key;
    public string Caption { get; } = caption;
    public int Default { get; } = defaultValue;
    readonly (int Value, string Label)[] values = values;

    public int Count => values.Length;

    public int Value(StoredSettings s) => values[Index(s)].Value;

    public string Label(StoredSettings s) => values[Index(s)].Label;

    public int Index(StoredSettings s)
    {
        int v = s.GetInt(Key, Default);
        for (int i = 0; i < values.Length; i++) if (values[i].Value == v) return i;
        for (int i = 0; i < values.Length; i++) if (values[i].Value == Default) return i;
        return 0;
    }

    /// <summary>Stores the next value, wrapping after the last.</summary>
    public void Next(StoredSettings s) => s.SetInt(Key, values[(Index(s) + 1) % values.Length].Value);
}
