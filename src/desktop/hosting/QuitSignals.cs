using System.Runtime.InteropServices;
using Rotorvane.Platform;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP ask the game to quit, so the loop ends and the exit path saves as after
/// any quit. A second signal of the same kind means the player will not wait: the process ends at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    readonly World world;
    readonly List<PosixSignalRegistration> registrations = new(Handled.Length);
    readonly int[] received = new int[Handled.Length];

    public QuitSignals(World world)
    {
        this.world = world;
        foreach (var signal in Handled)
        {
            // Windows maps only some of them, onto console events; the rest are simply not handled
            try { registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException) { }
        }
    }

    /// <summary>Signals received so far; the window's exit notice ends when this moves.</summary>
    public int Count => count;

    int count;

    void OnSignal(PosixSignalContext context)
    {
        int i = Array.IndexOf(Handled, context.Signal);
        if (i < 0) return;
        Interlocked.Increment(ref count);
        // the second of a kind falls through to the default: the process ends without waiting for the save
        if (Interlocked.Increment(ref received[i]) >= 2) return;
        context.Cancel = true;
        world.Quit();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
