namespace Rotorvane.Desktop.Hosting;

/// <summary>The C heap's free room handed back to the system (glibc keeps it otherwise), once loading's buffers are freed.</summary>
public static class NativeHeap
{
    [System.Runtime.InteropServices.DllImport("libc")]
    static extern int malloc_trim(nuint pad);

    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
