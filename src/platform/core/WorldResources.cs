namespace Rotorvane.Platform;

public sealed partial class World
{
    /// <summary>Times something asked to free unused resources.</summary>
    public int UnusedResourceFrees { get; private set; }

    /// <summary>
    /// Asks to free loaded resources no object refers to any more. Art and sound are made once at start and
    /// shared by every scene, so there is nothing to free; the call is counted and otherwise does nothing.
    /// </summary>
    public void UnloadUnusedResources() => UnusedResourceFrees++;
}
