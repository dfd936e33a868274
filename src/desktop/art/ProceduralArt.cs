namespace Rotorvane.Desktop.Art;

/// <summary>Stand-in until the procedural drawings land: knows no key, so every sprite shows the placeholder.</summary>
public static class ProceduralArt
{
    public static Raylib_cs.Image? Draw(string key) => null;
}
