/*
 * Replays a recorded DrawList frame by frame, turning each stored command back into the matching
 * raylib or rlgl call, so that a timed loop measures little beyond those calls. The constructor
 * copies the fonts out of the list, Prepare applies the recorded texture wrap settings, and Play
 * then draws one frame by its index. Call Prepare before the first Play, because Draw skips the
 * Repeat commands. The list is read again on each Play, so it must stay unchanged and its textures
 * loaded while replays run.
 */
using Raylib_cs;
using Rotorvane.Desktop.Drawing;

namespace Rotorvane.DrawBench;

/// <summary>
/// Plays recorded frames back with nothing but raylib calls on the list's textures and fonts: the floor a frame's
/// drawing cannot go below while it issues the same calls.
/// </summary>
public sealed unsafe class Replayer
{
    const int GlWrapS = 0x2802, GlWrapT = 0x2803, GlRepeat = 0x2901;

    readonly DrawList list;
    /// <summary>
    /// Indexed by a command's Font number, so it keeps the order of list.Fonts.
    /// </summary>
    readonly Font[] fonts;
    readonly RenderTexture2D target;

    /// <param name="target">the render texture the recording drew into, if it did</param>
    public Replayer(DrawList list, RenderTexture2D target = default)
    {
        this.list = list;
        this.target = target;
        fonts = new Font[list.Fonts.Count];
        for (int i = 0; i < fonts.Length; i++) fonts[i] = list.Fonts[i].Font;
    }

    /// <summary>Sets up once what the recording switched on as it went (textures that wrap).</summary>
    public void Prepare()
    {
        // Walks the commands of the whole recording, not of one frame; wrap mode is stored with
        // the GL texture, so setting it once lasts for all later frames.
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Kind != DrawKind.Repeat) continue;
            var id = list.TextureById(c.Texture).Id;
            if (id == 0) continue;
            // Bit 1 wraps across and bit 2 wraps down, so Flags of 3 sets both.
            if ((c.Flags & 1) != 0) Rlgl.TextureParameters(id, GlWrapS, GlRepeat);
            if ((c.Flags & 2) != 0) Rlgl.TextureParameters(id, GlWrapT, GlRepeat);
        }
    }

    public void Play(int frame)
    {
        Raylib.BeginDrawing();
        Draw(list.Frame(frame));
        Raylib.EndDrawing();
    }

    void Draw(ReadOnlySpan<DrawCommand> commands)
    {
        // Text commands hold a byte offset into this one buffer, which stays pinned while raw
        // pointers into it are in use; raylib reads up to a zero byte, so each string must end in
        // one.
        fixed (byte* text = list.TextBytes)
            foreach (ref readonly var c in commands)
                switch (c.Kind)
                {
                    case DrawKind.Clear: Raylib.ClearBackground(c.Color); break;
                    case DrawKind.Texture: Raylib.DrawTexturePro(list.TextureById(c.Texture), c.Source, c.Dest, c.Origin, c.Rotation, c.Color); break;
                    case DrawKind.GradientV:
                        Raylib.DrawRectangleGradientV((int)c.Dest.X, (int)c.Dest.Y, (int)c.Dest.Width, (int)c.Dest.Height, c.Color, c.Color2);
                        break;
                    case DrawKind.Rect: Raylib.DrawRectangleRec(c.Dest, c.Color); break;
                    // Rotation carries the corner roundness here, not an angle.
                    case DrawKind.Rounded: Raylib.DrawRectangleRounded(c.Dest, c.Rotation, c.Segments, c.Color); break;
                    case DrawKind.RoundedLines: Raylib.DrawRectangleRoundedLinesEx(c.Dest, c.Rotation, c.Segments, c.Size, c.Color); break;
                    case DrawKind.Circle: Raylib.DrawCircleV(c.Origin, c.Size, c.Color); break;
                    // Source.X and Source.Y carry the start and end angles.
                    case DrawKind.Sector: Raylib.DrawCircleSector(c.Origin, c.Size, c.Source.X, c.Source.Y, c.Segments, c.Color); break;
                    case DrawKind.Line: Raylib.DrawLineEx(c.Origin, c.Position, c.Size, c.Color); break;
                    case DrawKind.Text: Raylib.DrawTextEx(fonts[c.Font], (sbyte*)(text + c.Start), c.Position, c.Size, c.Spacing, c.Color); break;
                    case DrawKind.TextPro:
                        Raylib.DrawTextPro(fonts[c.Font], (sbyte*)(text + c.Start), c.Position, c.Origin, c.Rotation, c.Size, c.Spacing, c.Color);
                        break;
                    case DrawKind.Blend: Raylib.BeginBlendMode((BlendMode)c.Flags); break;
                    case DrawKind.EndBlend: Raylib.EndBlendMode(); break;
                    // The three integers travel as floats in Source, hence the casts back.
                    case DrawKind.BlendFactors: Rlgl.SetBlendFactors((int)c.Source.X, (int)c.Source.Y, (int)c.Source.Width); break;
                    case DrawKind.Scissor: Raylib.BeginScissorMode((int)c.Dest.X, (int)c.Dest.Y, (int)c.Dest.Width, (int)c.Dest.Height); break;
                    case DrawKind.EndScissor: Raylib.EndScissorMode(); break;
                    case DrawKind.Triangles: Triangles(c); break;
                    case DrawKind.Repeat: break; // done once by Prepare
                    case DrawKind.TextureMode: Raylib.BeginTextureMode(target); break;
                    case DrawKind.EndTextureMode: Raylib.EndTextureMode(); break;
                }
    }

    void Triangles(in DrawCommand c)
    {
        Rlgl.SetTexture(list.TextureById(c.Texture).Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
        foreach (var v in list.VerticesOf(c))
        {
            // Each vertex packs its texture coordinate in X and Y and its position in Z and W; the
            // coordinate must come first, since Vertex2f emits the vertex with the current one.
            Rlgl.TexCoord2f(v.X, v.Y);
            Rlgl.Vertex2f(v.Z, v.W);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
