namespace Rotorvane.Platform;

/// <summary>A sound by key; the host synthesizes or loads it. <see cref="Length"/> lets headless runs know when it ends.</summary>
public sealed record AudioClip(string Key, float Length = 1f)
{
    public override string ToString() => Key;
}
