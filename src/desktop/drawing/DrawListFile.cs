using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// A <see cref="DrawList"/> as bytes, for a replay in another process: the commands as they lie in memory, the
/// frames, texts and vertices, then each named texture's id, size and name and each font's size and weight (the
/// other process loads its own and puts them where the ids point). Read on the machine that wrote it.
/// </summary>
public static class DrawListFile
{
    const uint Magic = 0x4C445652; // "RVDL"
    const int Version = 1;

    /// <param name="nameOf">what the replaying process knows a texture by (an art key); null leaves it out</param>
    public static void Write(Stream to, DrawList list, Func<uint, string?> nameOf)
    {
        using var w = new BinaryWriter(to, System.Text.Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
        w.Write(Version);
        w.Write(Unsafe.SizeOf<DrawCommand>());
        WriteArray(w, list.Commands);
        var frames = new int[list.FrameCount];
        for (int i = 0, at = 0; i < frames.Length; at += list.Frame(i).Length, i++) frames[i] = at;
        WriteArray<int>(w, frames);
        WriteArray<byte>(w, list.TextBytes.AsSpan(0, list.TextLength));
        WriteArray(w, list.Vertices);

        var named = new List<(Texture2D Texture, string Name)>();
        for (uint id = 1; id < list.TextureSlots; id++)
            if (list.TextureById(id) is { Id: > 0 } t && nameOf(id) is { } name) named.Add((t, name));
        w.Write(named.Count);
        foreach (var (t, name) in named)
        {
            w.Write(t.Id);
            w.Write(t.Width);
            w.Write(t.Height);
            w.Write(t.Mipmaps);
            w.Write((int)t.Format);
            w.Write(name);
        }
        w.Write(list.Fonts.Count);
        foreach (var f in list.Fonts)
        {
            w.Write(f.Size);
            w.Write(f.Bold);
        }
    }

    /// <summary>The list and the name of each texture id it names.</summary>
    public static (DrawList List, Dictionary<uint, string> Names) Read(Stream from)
    {
        using var r = new BinaryReader(from, System.Text.Encoding.UTF8, leaveOpen: true);
        try
        {
            if (r.ReadUInt32() != Magic || r.ReadInt32() != Version || r.ReadInt32() != Unsafe.SizeOf<DrawCommand>())
                throw new InvalidDataException("not a draw list of this build");
            var commands = ReadArray<DrawCommand>(r);
            var frames = ReadArray<int>(r);
            var text = ReadArray<byte>(r);
            var vertices = ReadArray<Vector4>(r);
            var list = DrawList.From(commands, frames, text, vertices);
            var names = new Dictionary<uint, string>();
            for (int i = r.ReadInt32(); i > 0; i--)
            {
                var t = new Texture2D { Id = r.ReadUInt32(), Width = r.ReadInt32(), Height = r.ReadInt32(), Mipmaps = r.ReadInt32(), Format = (PixelFormat)r.ReadInt32() };
                list.SetTexture(t.Id, t);
                names[t.Id] = r.ReadString();
            }
            for (int i = r.ReadInt32(); i > 0; i--) list.AddFont(new DrawList.FontEntry(default, r.ReadSingle(), r.ReadBoolean()));
            return (list, names);
        }
        catch (EndOfStreamException) { throw new InvalidDataException("the draw list ends early"); }
    }

    static void WriteArray<T>(BinaryWriter w, ReadOnlySpan<T> items) where T : unmanaged
    {
        w.Write(items.Length);
        w.Write(MemoryMarshal.AsBytes(items));
    }

    static T[] ReadArray<T>(BinaryReader r) where T : unmanaged
    {
        int n = r.ReadInt32();
        long bytes = (long)n * Unsafe.SizeOf<T>();
        if (n < 0 || bytes > r.BaseStream.Length - r.BaseStream.Position) throw new InvalidDataException("the draw list ends early");
        var items = new T[n];
        r.BaseStream.ReadExactly(MemoryMarshal.AsBytes(items.AsSpan()));
        return items;
    }
}
