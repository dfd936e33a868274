namespace Rotorvane.Platform;

public static class AliveExtensions
{
    /// <summary>True while the object exists: not null and not yet destroyed at a frame end.</summary>
    public static bool IsAlive(this SceneObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>True while the component and its object exist.</summary>
    public static bool IsAlive(this Component? c) => c is not null && !c.IsDestroyed && !c.SceneObject.IsDestroyed;

    public static bool IsAlive(this Transform? t) => t is not null && !t.objectDestroyed;
}
