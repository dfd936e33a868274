using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>Draws one sprite (an art key the host knows) centred on its object, sized in world units.</summary>
public sealed class SpriteRenderer : Renderer, IMadeInRuns
{
    /// <summary>Art key; null or empty draws nothing.</summary>
    public string? Sprite { get; set; }
    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>Where the sprite's centre sits relative to the object, in local units.</summary>
    public Vector2 Offset { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Texture scroll in texture units (1 = one full width); the texture repeats.</summary>
    public Vector2 TextureOffset { get; set; }
    /// <summary>How many times the texture repeats across the sprite (for scrolling strips).</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    public Vector2 WorldSize
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y));
        }
    }

    public override Aabb Bounds
    {
        get
        {
            var t = Transform;
            var scale = t.LossyScale;
            var half = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y)) * 0.5f;
            var rotation = t.Rotation;
            var ext = half;
            if (rotation != 0)
            {
                var r = rotation * MathX.Deg2Rad;
                float c = MathF.Abs(MathF.Cos(r)), s = MathF.Abs(MathF.Sin(r));
                ext = new Vector2(half.X * c + half.Y * s, half.X * s + half.Y * c);
            }
            // the offset point as TransformPoint places it, with the placement read once
            var offset = new Vector3(Offset.X * scale.X, Offset.Y * scale.Y, 0);
            var centre = (t.Position + MathX.Rotate(offset, rotation)).XY();
            return Aabb.FromCenter(centre, ext * 2);
        }
    }
}
