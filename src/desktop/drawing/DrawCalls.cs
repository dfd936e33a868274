/*
 * Puts raylib and rlgl drawing behind static methods that note a call in the shared Recorder, when
 * one is set, and then carry it out. A note is a DrawCommand whose Kind tells which fields count,
 * and several fields are reused, such as Rotation for roundness. Text bytes and vertices go into
 * the DrawList first, and the command keeps their start and length. Blend, scissor and
 * render-target changes are commands of their own, so the list only makes sense in order, with its
 * begin and end calls paired as issued.
 */
using System.Numerics;
using Raylib_cs;

namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// The one way the drawers reach raylib: each call goes straight to raylib and, while a <see cref="Recorder"/> is
/// attached, is also kept as a <see cref="DrawCommand"/> (the draw bench replays the lists). With none attached the
/// cost is one null check.
/// </summary>
public static class DrawCalls
{
    /// <summary>The list the calls are kept in; raylib's state is the process's, so is this.</summary>
    public static DrawList? Recorder { get; set; }

    public static void Clear(Color c)
    {
        // The null-conditional call skips its argument too, so no command is built while Recorder
        // is null.
        Recorder?.Add(new DrawCommand { Kind = DrawKind.Clear, Color = c });
        Raylib.ClearBackground(c);
    }

    public static void Texture(Texture2D t, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color c)
    {
        // The recorder is taken into r because the list itself must first turn the texture into
        // the number the command holds.
        if (Recorder is { } r)
            r.Add(new DrawCommand { Kind = DrawKind.Texture, Texture = r.Texture(t), Source = source, Dest = dest, Origin = origin, Rotation = rotation, Color = c });
        Raylib.DrawTexturePro(t, source, dest, origin, rotation, c);
    }

    public static void GradientV(int x, int y, int width, int height, Color top, Color bottom)
    {
        // The whole pixels are kept as floats, which hold integers exactly up to 16,777,216.
        Recorder?.Add(new DrawCommand { Kind = DrawKind.GradientV, Dest = new Rectangle(x, y, width, height), Color = top, Color2 = bottom });
        Raylib.DrawRectangleGradientV(x, y, width, height, top, bottom);
    }

    public static void Rect(Rectangle rect, Color c)
    {
        Recorder?.Add(new DrawCommand { Kind = DrawKind.Rect, Dest = rect, Color = c });
        Raylib.DrawRectangleRec(rect, c);
    }

    public static void Rounded(Rectangle rect, float roundness, int segments, Color c)
    {
        // Segments narrows to a short, so the recorded count equals the drawn one only up to
        // 32767.
        Recorder?.Add(new DrawCommand { Kind = DrawKind.Rounded, Dest = rect, Rotation = roundness, Segments = (short)segments, Color = c });
        Raylib.DrawRectangleRounded(rect, roundness, segments, c);
    }

    public static void RoundedLines(Rectangle rect, float roundness, int segments, float thickness, Color c)
    {
        Recorder?.Add(new DrawCommand { Kind = DrawKind.RoundedLines, Dest = rect, Rotation = roundness, Segments = (short)segments, Size = thickness, Color = c });
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, segments, thickness, c);
    }

    public static void Circle(Vector2 centre, float radius, Color c)
    {
        Recorder?.Add(new DrawCommand { Kind = DrawKind.Circle, Origin = centre, Size = radius, Color = c });
        Raylib.DrawCircleV(centre, radius, c);
    }

    public static void Sector(Vector2 centre, float radius, float startAngle, float endAngle, int segments, Color c)
    {
        // A sector from 0 to 90 degrees is kept as Source (0, 90, 0, 0); the rectangle is only a
        // carrier for the two angles.
        Recorder?.Add(new DrawCommand
        {
            Kind = DrawKind.Sector, Origin = centre, Size = radius, Source = new Rectangle(startAngle, endAngle, 0, 0), Segments = (short)segments, Color = c,
        });
        Raylib.DrawCircleSector(centre, radius, startAngle, endAngle, segments, c);
    }

    public static void Line(Vector2 from, Vector2 to, float thickness, Color c)
    {
        Recorder?.Add(new DrawCommand { Kind = DrawKind.Line, Origin = from, Position = to, Size = thickness, Color = c });
        Raylib.DrawLineEx(from, to, thickness, c);
    }

    /// <summary>Text from zero-terminated UTF-8 bytes, upright at its top-left corner.</summary>
    public static unsafe void Text(Font font, bool bold, ReadOnlySpan<byte> utf8, Vector2 topLeft, float size, float spacing, Color c)
    {
        if (Recorder is { } r) r.Add(TextCommand(r, DrawKind.Text, font, bold, utf8, topLeft, default, 0, size, spacing, c));
        // raylib reads up to the zero byte and is given no length, so the terminator must lie
        // inside the span; fixed keeps the bytes in place for the call.
        fixed (byte* p = utf8) Raylib.DrawTextEx(font, (sbyte*)p, topLeft, size, spacing, c);
    }

    /// <summary>Text from zero-terminated UTF-8 bytes, turned about <paramref name="origin"/>.</summary>
    public static unsafe void Text(Font font, bool bold, ReadOnlySpan<byte> utf8, Vector2 position, Vector2 origin, float rotation, float size, float spacing, Color c)
    {
        if (Recorder is { } r) r.Add(TextCommand(r, DrawKind.TextPro, font, bold, utf8, position, origin, rotation, size, spacing, c));
        fixed (byte* p = utf8) Raylib.DrawTextPro(font, (sbyte*)p, position, origin, rotation, size, spacing, c);
    }

    static DrawCommand TextCommand(DrawList r, DrawKind kind, Font font, bool bold, ReadOnlySpan<byte> utf8, Vector2 position, Vector2 origin,
        float rotation, float size, float spacing, Color c)
    {
        // The text is added before the command is made, since the command can only point to it by
        // start and length.
        int start = r.AddText(utf8, out int length);
        return new DrawCommand
        {
            Kind = kind, Font = r.Font(font, size, bold), Start = start, Length = length, Position = position, Origin = origin,
            Rotation = rotation, Size = size, Spacing = spacing, Color = c,
        };
    }

    public static void Blend(BlendMode mode)
    {
        Recorder?.Add(new DrawCommand { Kind = DrawKind.Blend, Flags = (byte)mode });
        Raylib.BeginBlendMode(mode);
    }

    public static void EndBlend()
    {
        Recorder?.Add(new DrawCommand { Kind = DrawKind.EndBlend });
        // This returns to raylib's default alpha blending, not to an earlier mode, so blend pairs
        // do not nest.
        Raylib.EndBlendMode();
    }

    /// <summary>The factors <see cref="BlendMode.Custom"/> blends with.</summary>
    public static void BlendFactors(int source, int destination, int equation)
    {
        Recorder?.Add(new DrawCommand { Kind = DrawKind.BlendFactors, Source = new Rectangle(source, destination, equation, 0) });
        // raylib only stores the factors here and applies them when custom blending is next begun,
        // so call this before Blend(BlendMode.Custom).
        Rlgl.SetBlendFactors(source, destination, equation);
    }

    public static void Scissor(int x, int y, int width, int height)
    {
        Recorder?.Add(new DrawCommand { Kind = DrawKind.Scissor, Dest = new Rectangle(x, y, width, height) });
        Raylib.BeginScissorMode(x, y, width, height);
    }

    public static void EndScissor()
    {
        Recorder?.Add(new DrawCommand { Kind = DrawKind.EndScissor });
        // Turns clipping off altogether; an outer scissor is not restored.
        Raylib.EndScissorMode();
    }

    /// <summary>Textured triangles of one colour; each vertex holds its texture coordinates (X, Y) and point (Z, W).</summary>
    public static void Triangles(Texture2D t, Color c, ReadOnlySpan<Vector4> vertices)
    {
        if (Recorder is { } r)
            r.Add(new DrawCommand { Kind = DrawKind.Triangles, Texture = r.Texture(t), Color = c, Start = r.AddVertices(vertices), Length = vertices.Length });
        Rlgl.SetTexture(t.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        foreach (var v in vertices)
        {
            // The texture coordinate must be set first, as Vertex2f takes the current one: (0.5,
            // 0.25, 100, 40) samples at (0.5, 0.25) and lands at (100, 40).
            Rlgl.TexCoord2f(v.X, v.Y);
            Rlgl.Vertex2f(v.Z, v.W);
        }
        Rlgl.End();
        // Lets go of the texture so that later rlgl vertices do not pick it up.
        Rlgl.SetTexture(0);
    }

    /// <summary>Lets a drawing wrap (<see cref="ArtLibrary.MakeRepeat"/>); kept each time so a replay elsewhere sets it up too.</summary>
    public static void Repeat(ArtTexture t, bool x, bool y)
    {
        // Both axes give 1 | 2 = 3; with neither asked for, nothing is recorded and MakeRepeat
        // changes nothing.
        if ((x || y) && Recorder is { } r)
            r.Add(new DrawCommand { Kind = DrawKind.Repeat, Texture = r.Texture(t.Texture), Flags = (byte)((x ? 1 : 0) | (y ? 2 : 0)) });
        ArtLibrary.MakeRepeat(t, x, y);
    }

    public static void TextureMode(RenderTexture2D target)
    {
        // The frame buffer id is stored as it is, not passed through the list's Texture method as
        // drawn textures are, so check Kind before reading this field.
        Recorder?.Add(new DrawCommand { Kind = DrawKind.TextureMode, Texture = target.Id });
        Raylib.BeginTextureMode(target);
    }

    public static void EndTextureMode()
    {
        Recorder?.Add(new DrawCommand { Kind = DrawKind.EndTextureMode });
        // Drawing goes back to the window's frame buffer, not to an earlier target, so render
        // targets do not nest either.
        Raylib.EndTextureMode();
    }
}
