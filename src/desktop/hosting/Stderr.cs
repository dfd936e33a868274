namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// The player's stderr: one line at a time, and a stream that cannot be written (closed, full, a broken pipe)
/// costs the line, never the game.
/// </summary>
public static class Stderr
{
    public static void Line(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (Exception) { /* nowhere left to say it */ }
    }
}
