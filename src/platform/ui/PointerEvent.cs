using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>Where the pointer is, in screen pixels, canvas units and world units.</summary>
public readonly record struct PointerEvent(Vector2 Screen, Vector2 Canvas, Vector2 World);
