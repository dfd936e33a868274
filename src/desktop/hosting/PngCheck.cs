namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// Whether a PNG on disk is whole: raylib reports success when its buffered write succeeds, even if the disk
/// filled up before the file was closed, so the file's end is looked at instead.
/// </summary>
public static class PngCheck
{
    // the IEND chunk: empty length, type, and its fixed CRC
    static readonly byte[] End = [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];

    public static bool IsComplete(string path)
    {
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (f.Length < 8 + End.Length) return false;
            var head = new byte[8];
            f.ReadExactly(head);
            f.Seek(-End.Length, SeekOrigin.End);
            var tail = new byte[End.Length];
            f.ReadExactly(tail);
            return head[1] == 'P' && head[2] == 'N' && head[3] == 'G' && tail.AsSpan().SequenceEqual(End);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
