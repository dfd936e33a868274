using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rotorvane.Desktop.Hosting;

/// <summary>Routes raylib's own trace lines into the platform log with a "[raylib]" prefix.</summary>
public static unsafe class RaylibLog
{
    static Action<string>? sink;

    public static void Attach(Action<string> write)
    {
        sink = write;
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>Keeps warnings and errors only: the info chatter (every texture and font loaded) is not worth a player's console.</summary>
    public static void Quiet() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            var tag = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => "warning: ",
                TraceLogLevel.Error or TraceLogLevel.Fatal => "error: ",
                _ => "",
            };
            sink?.Invoke("[raylib] " + tag + message);
        }
        catch
        {
            // an exception must never unwind into native code
        }
    }
}
