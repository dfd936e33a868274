/*
 * Supplies table-driven tests with a one-second tween for each name in All. A test feeds a name to
 * Make, which builds a fresh object at (1, 2, 3) and returns the tween, the object that owns its
 * target and a closure that compares the final value. The closure reads live state, so it holds
 * only after the world has been stepped for the tween's full second.
 */
using System.Numerics;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Tweens;

/// <summary>One tween of each kind the library offers, with a check of its end value, for table-driven tests.</summary>
internal static class TweenKinds
{
    /// <summary>
    /// Each name needs a case in Make; the switch throws on one it does not know.
    /// </summary>
    public static readonly TheoryData<string> All = new()
    {
        "move", "moveX", "localMoveY", "rotate", "localRotate", "scale", "path", "curvedPath", "fadeSprite", "fadeText",
        "fadeLabel", "colorSprite", "colorLabel", "volume", "anchorX", "float", "sequence",
    };

    /// <summary>
    /// Owner carries the tween's target, so destroying it takes the target away too; a parent made
    /// for a local kind is a separate object.
    /// </summary>
    public sealed record Made(Tween Tween, SceneObject Owner, Action AssertEnd);

    /// <summary>A 1 s tween of that kind on a fresh object.</summary>
    public static Made Make(TweenFixture f, string kind)
    {
        // Three different non-zero coordinates, so a tween that touches the wrong axis fails its
        // check.
        var o = f.Object(kind, new Vector3(1, 2, 3));
        var t = o.Transform;
        switch (kind)
        {
            case "move":
                return new(t.DoMove(new Vector3(4, -5, 6), 1), o, () => Assert.Equal(new Vector3(4, -5, 6), t.Position));
            case "moveX":
                return new(t.DoMoveX(-7, 1), o, () => Assert.Equal(new Vector3(-7, 2, 3), t.Position));
            case "localMoveY":
            {
                // The parent's offset of 10 makes local and world x differ; LocalPosition is set
                // after parenting so the start is known.
                var parent = f.Object("parent", new Vector3(10, 0, 0));
                t.SetParent(parent.Transform, false);
                t.LocalPosition = new Vector3(1, 2, 3);
                return new(t.DoLocalMoveY(9, 1), o, () => Assert.Equal(new Vector3(1, 9, 3), t.LocalPosition));
            }
            case "rotate":
                return new(t.DoRotate(75, 1), o, () => Assert.Equal(75, t.Rotation, 4));
            case "localRotate":
            {
                var parent = f.Object("parent");
                // Under a parent at 30, a local -40 is -10 in world terms, so mixing up the two
                // shows.
                parent.Transform.Rotation = 30;
                t.SetParent(parent.Transform, false);
                return new(t.DoLocalRotate(-40, 1), o, () => Assert.Equal(-40, t.LocalRotation, 4));
            }
            case "scale":
                return new(t.DoScale(2.5f, 1), o, () => Assert.Equal(new Vector3(2.5f), t.LocalScale));
            case "path":
                return new(t.DoPath([new Vector3(1, 5, 3), new Vector3(4, 5, 3)], 1), o, () => Assert.Equal(new Vector3(4, 5, 3), t.Position));
            case "curvedPath":
                return new(t.DoPath([new Vector3(3, 4, 3), new Vector3(5, 2, 3), new Vector3(8, 8, 3)], 1, PathType.CatmullRom), o,
                    () => Assert.Equal(new Vector3(8, 8, 3), t.Position));
            case "fadeSprite":
            {
                var r = o.Add<SpriteRenderer>();
                // Red, green and blue differ from white and from each other, to show that a fade
                // changes alpha alone.
                r.Color = new Color(0.2f, 0.4f, 0.6f, 1);
                return new(r.DoFade(0.25f, 1), o, () => Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), r.Color));
            }
            case "fadeText":
            {
                var r = o.Add<TextRenderer>();
                return new(r.DoFade(0, 1), o, () => Assert.Equal(Color.White.WithAlpha(0), r.Color));
            }
            case "fadeLabel":
            {
                var l = o.Add<Label>();
                return new(l.DoFade(0, 1), o, () => Assert.Equal(Color.White.WithAlpha(0), l.Color));
            }
            case "colorSprite":
            {
                var r = o.Add<SpriteRenderer>();
                return new(r.DoColor(Color.Red, 1), o, () => Assert.Equal(Color.Red, r.Color));
            }
            case "colorLabel":
            {
                var l = o.Add<Label>();
                return new(l.DoColor(new Color(0, 0.5f, 1, 0.5f), 1), o, () => Assert.Equal(new Color(0, 0.5f, 1, 0.5f), l.Color));
            }
            case "volume":
            {
                var s = o.Add<AudioSource>();
                return new(s.DoFade(0, 1), o, () => Assert.Equal(0, s.Volume));
            }
            case "anchorX":
            {
                var r = o.Add<RectTransform>();
                r.AnchoredPosition = new Vector2(0, 40);
                return new(r.DoAnchorPosX(150, 1), o, () => Assert.Equal(new Vector2(150, 40), r.AnchoredPosition));
            }
            case "float":
            {
                // A one-element array gives the getter, the setter and the check a shared
                // variable. The delegates name no object, so the target argument ties the tween to
                // o.
                var box = new float[1];
                return new(f.Tweens.Float(() => box[0], v => box[0] = v, 8, 1, target: o), o, () => Assert.Equal(8, box[0]));
            }
            case "sequence":
            {
                // Two halves of 0.5 s make the same 1 s length as the other kinds.
                var s = f.Tweens.Sequence().Append(t.DoMoveX(0, 0.5f)).Append(t.DoMoveX(6, 0.5f));
                return new(s, o, () => Assert.Equal(6, t.Position.X));
            }
            default:
                throw new ArgumentException(kind);
        }
    }
}
