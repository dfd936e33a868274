/*
 * Looks up symbol values by walking the section headers of an ELF image held in memory. Each
 * symbol table section leads through its link field to the string table holding its names, and its
 * entries are compared with the wanted names byte for byte. Section ranges read from the image go
 * through Slice, which gives an empty span when they do not fit, so such a section yields no match
 * and the search moves on.
 */
using System.Buffers.Binary;
using System.Text;

namespace Rotorvane.Desktop.Input;

/// <summary>The value of a named symbol in a 64-bit little-endian ELF file's full symbol table (.symtab), which also
/// lists the functions a shared library keeps to itself.</summary>
public static class ElfSymbols
{
    const int SymTab = 2;
    const int SymbolSize = 24;

    /// <summary>Each name's value, or 0 when the file is not such an ELF file or the name is not in it.</summary>
    public static ulong[] Find(ReadOnlySpan<byte> elf, params string[] names)
    {
        var found = new ulong[names.Length];
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F'
            || elf[4] != 2 || elf[5] != 1) return found;
        ulong shoff = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        var wanted = new byte[names.Length][];
        for (int n = 0; n < names.Length; n++) wanted[n] = Encoding.ASCII.GetBytes(names[n]);
        for (int i = 0; i < shnum; i++)
        {
            var sh = Slice(elf, shoff + (ulong)(i * shentsize), 64);
            if (sh.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymTab) continue;
            var symbols = Slice(elf, BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]));
            // For a symbol table, the link field is the section index of its string table.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            var strh = Slice(elf, shoff + (ulong)(link * shentsize), 64);
            if (symbols.IsEmpty || strh.IsEmpty) continue;
            var strings = Slice(elf, BinaryPrimitives.ReadUInt64LittleEndian(strh[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(strh[0x20..]));
            for (int s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                var sym = symbols.Slice(s, SymbolSize);
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(sym);
                // Names are offsets into the string table; one past its end cannot be read, so the
                // entry is skipped.
                if (nameAt >= strings.Length) continue;
                var rest = strings[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                var name = end < 0 ? rest : rest[..end];
                // The first nonzero value wins: a match whose value is 0, as for an undefined
                // symbol, leaves the slot open for a later entry.
                for (int n = 0; n < names.Length; n++)
                    if (found[n] == 0 && name.SequenceEqual(wanted[n]))
                        found[n] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            }
        }
        return found;
    }

    /// <summary>
    /// Subtracting avoids the wrap that at + length could suffer: with 100 bytes, at 90 and length
    /// 20, 20 &gt; 10 gives empty.
    /// </summary>
    static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> b, ulong at, ulong length) =>
        at > (ulong)b.Length || length > (ulong)b.Length - at ? ReadOnlySpan<byte>.Empty : b.Slice((int)at, (int)length);
}
