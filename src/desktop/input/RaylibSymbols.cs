using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rotorvane.Desktop.Input;

/// <summary>
/// A function of the window library raylib keeps inside itself: looked up among the library's exports, else in its
/// file's full symbol table (Linux), placed where the loader put the file. 0 when neither finds it.
/// </summary>
public static class RaylibSymbols
{
    /// <summary>An export every raylib has, to check that the file read is the one loaded.</summary>
    const string Anchor = "GetWindowHandle";

    public static nint Find(string name)
    {
        var lib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        if (NativeLibrary.TryGetExport(lib, name, out var exported)) return exported;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(lib, Anchor, out var anchor)) return 0;
        if (DlAddr(anchor, out var info) == 0 || info.FileName == 0) return 0;
        var path = Marshal.PtrToStringUTF8(info.FileName);
        if (path == null) return 0;
        var values = ElfSymbols.Find(File.ReadAllBytes(path), name, Anchor);
        // the file must be the one loaded: its anchor lies where the loader put the anchor
        if (values[0] == 0 || values[1] == 0 || (ulong)(anchor - info.Base) != values[1]) return 0;
        return info.Base + (nint)values[0];
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    static extern int DlAddr(nint address, out DlInfo info);
}
