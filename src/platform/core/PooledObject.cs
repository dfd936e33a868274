namespace Rotorvane.Platform;

/// <summary>Marks an object the <see cref="ObjectPool"/> handed out, and the template to keep it under.</summary>
public sealed class PooledObject : Component
{
    public Template template = null!;
}
