/*
 * Checks ElfSymbols.Find, which returns one number for each name in the order asked, with 0 for a
 * name it does not find.
 */
using Rotorvane.Desktop.Input;
using Xunit;

namespace Rotorvane.Tests.Desktop.Input;

public class ElfSymbolsTests
{
    [Fact]
    public void The_mouse_button_setter_is_found_in_the_shipped_window_library()
    {
        var lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        if (!File.Exists(lib)) return; // the library ships for Linux only in this form
        var v = ElfSymbols.Find(File.ReadAllBytes(lib), "glfwSetMouseButtonCallback", "GetWindowHandle", "NoSuchSymbol");
        Assert.NotEqual(0ul, v[0]);
        Assert.NotEqual(0ul, v[1]);
        Assert.Equal(0ul, v[2]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(200)]
    public void A_file_that_is_not_an_elf_library_or_is_cut_short_finds_nothing(int length)
    {
        var lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        // The first bytes of the real library keep a genuine start with the rest cut away; zeros
        // stand in where the library is absent.
        var bytes = File.Exists(lib) ? File.ReadAllBytes(lib).AsSpan(0, length).ToArray() : new byte[length];
        Assert.Equal([0ul], ElfSymbols.Find(bytes, "glfwSetMouseButtonCallback"));
        // Zeros lack the ELF magic, so a buffer must not pass for a library by its length.
        Assert.Equal([0ul], ElfSymbols.Find(new byte[length + 64], "glfwSetMouseButtonCallback"));
    }
}
