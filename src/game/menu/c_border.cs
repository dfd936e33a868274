using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Moves a world object to a screen edge once at start, so a layout made for one width fits any: the left or
/// right edge, the bottom-left corner, or as far beyond an edge as it stood from <see cref="delta"/>.
/// </summary>
public sealed class c_border : Behaviour
{
    public borderSide me_side;
    public Transform? delta;
    float deltaX;
    float m_left;
    float m_right;

    protected override void OnFirstActive()
    {
        var cam = World.Rendering.MainCamera;
        if (cam == null || delta == null) return;
        var corner = cam.ScreenToWorldPoint(new System.Numerics.Vector2(0, World.Rendering.ScreenSize.Y));
        m_left = corner.X;
        m_right = -corner.X;
        var p = Transform.Position;
        deltaX = MathF.Abs(p.X - delta.Position.X);
        p.X = me_side == borderSide.left ? corner.X : -corner.X;
        switch (me_side)
        {
            case borderSide.center: p = new(corner.X, corner.Y, p.Z); break;
            case borderSide.leftOffScene: p.X = m_left - deltaX; break;
            case borderSide.rightOffScene: p.X = m_right + deltaX; break;
        }
        Transform.Position = p;
    }
}
