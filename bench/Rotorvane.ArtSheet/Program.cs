using System.Diagnostics;
using Raylib_cs;
using Rotorvane.Desktop.Art;
using Rotorvane.Game.Scenes;

namespace Rotorvane.ArtSheet;

/// <summary>
/// Draws every camouflaged key into one contact sheet: a row per key, a column per backdrop, each drawing at the
/// scale given in pixels per world unit (90 is the battle's scale in a 720-line window), labelled with its key.
/// Prints how long the drawings took, one after another. The labels need a window: run under a display, e.g.
/// <c>xvfb-run -a dotnet run -c Release --project bench/Rotorvane.ArtSheet -- sheet.png [--scale 90]</c>.
/// </summary>
public static class Program
{
    const float DrawnPixelsPerUnit = 128f;
    const int LabelHeight = 14;

    public static int Main(string[] args)
    {
        if (args.Length < 1 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("usage: Rotorvane.ArtSheet OUT.png [--scale PIXELS_PER_UNIT]");
            return 2;
        }
        float scale = 90;
        int at = Array.IndexOf(args, "--scale");
        if (at > 0 && (at + 1 >= args.Length || !float.TryParse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture, out scale) || scale <= 0))
        {
            Console.Error.WriteLine("--scale takes a positive number");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Rotorvane art sheet");
        var backdrops = BackdropTable.All;
        var stems = Art.Camouflaged;
        var drawn = new Image[stems.Length, backdrops.Length];
        var clock = Stopwatch.StartNew();
        for (int row = 0; row < stems.Length; row++)
            for (int col = 0; col < backdrops.Length; col++)
            {
                var key = Art.OnBackdrop(stems[row], backdrops[col]);
                drawn[row, col] = ProceduralArt.Draw(key) ?? throw new InvalidOperationException($"{key} is not drawn");
            }
        Console.WriteLine($"{stems.Length * backdrops.Length} drawings in {clock.ElapsedMilliseconds} ms");

        float shrink = scale / DrawnPixelsPerUnit;
        int cellW = 0, cellH = 0;
        foreach (var img in drawn)
        {
            cellW = Math.Max(cellW, (int)(img.Width * shrink) + 8);
            cellH = Math.Max(cellH, (int)(img.Height * shrink) + LabelHeight + 8);
        }
        var sheet = Raylib.GenImageColor(cellW * backdrops.Length, cellH * stems.Length, new Color(150, 170, 190, 255));
        for (int row = 0; row < stems.Length; row++)
            for (int col = 0; col < backdrops.Length; col++)
            {
                var img = drawn[row, col];
                int x = col * cellW, y = row * cellH, w = (int)(img.Width * shrink), h = (int)(img.Height * shrink);
                var shade = (row + col) % 2 == 0 ? new Color(160, 178, 196, 255) : new Color(140, 160, 180, 255);
                Raylib.ImageDrawRectangle(ref sheet, x, y, cellW, cellH, shade);
                Raylib.ImageDraw(ref sheet, img, new Rectangle(0, 0, img.Width, img.Height),
                    new Rectangle(x + (cellW - w) / 2, y + LabelHeight + (cellH - LabelHeight - h) / 2, w, h), Color.White);
                Raylib.ImageDrawText(ref sheet, Art.OnBackdrop(stems[row], backdrops[col]), x + 4, y + 3, 10, Color.Black);
                Raylib.UnloadImage(img);
            }
        bool saved = Raylib.ExportImage(sheet, args[0]);
        Raylib.UnloadImage(sheet);
        Raylib.CloseWindow();
        if (!saved) { Console.Error.WriteLine($"could not write {args[0]}"); return 1; }
        Console.WriteLine($"sheet: {args[0]}");
        return 0;
    }
}
