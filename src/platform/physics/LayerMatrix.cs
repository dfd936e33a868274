/*
 * Keeps one 32-bit mask per layer, where bit b of masks[a] tells whether a and b collide; Set
 * writes both directions, so lookups accept either order.
 */
namespace Rotorvane.Platform;

/// <summary>Which of the 32 layers see each other; symmetric, every pair on by default.</summary>
internal sealed class LayerMatrix
{
    readonly uint[] masks = new uint[Collider2D.LayerCount];

    public LayerMatrix() => Array.Fill(masks, uint.MaxValue);

    /// <summary>
    /// Needs layers already in range, as Get ensures: shift counts wrap at 32, so b = 33 would read
    /// layer 1.
    /// </summary>
    public bool Collide(int a, int b) => (masks[a] & (1u << b)) != 0;

    public void Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            masks[a] |= 1u << b;
            masks[b] |= 1u << a;
        }
        else
        {
            masks[a] &= ~(1u << b);
            masks[b] &= ~(1u << a);
        }
    }

    public bool Get(int a, int b)
    {
        Check(a);
        Check(b);
        return Collide(a, b);
    }

    static void Check(int layer)
    {
        if ((uint)layer >= Collider2D.LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }
}
