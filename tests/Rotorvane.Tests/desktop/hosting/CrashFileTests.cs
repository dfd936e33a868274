/*
 * Tests what a crash leaves behind, at two levels. The first tests call CrashFile.Write with a
 * caught exception and the fixed time At, then read back the path it returned: its name, its
 * contents, a clash of names and the fallback folder. The last goes through CrashLine, which must
 * first be given a HostLog with a folder attached, and checks the crash file, the run log and the
 * folder log together.
 */
using Rotorvane.Desktop.Hosting;
using Rotorvane.Platform;
using Rotorvane.Tests.Platform.Storage;
using Xunit;

namespace Rotorvane.Tests.Desktop.Hosting;

/// <summary>
/// The crash trace. The program has no way to be made to crash on purpose, so the writer and the crash line
/// are driven directly with a thrown exception.
/// </summary>
public class CrashFileTests
{
    static readonly DateTime At = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    /// <summary>
    /// The exception is really thrown and caught because one that is only constructed has no stack
    /// trace, and the tests look for this method's name in the written stack.
    /// </summary>
    static Exception Thrown()
    {
        try { throw new InvalidOperationException("the rotor came off"); }
        catch (InvalidOperationException e) { return e; }
    }

    [Fact]
    public void The_file_is_named_by_the_utc_time_and_holds_version_system_and_stack()
    {
        using var dir = new TempDir();
        var path = CrashFile.Write(dir.Path, Thrown(), At);
        Assert.Equal(dir.File("crash-20260304T050607Z.log"), path);
        var text = File.ReadAllText(path!);
        Assert.StartsWith(GameVersion.Line + " crashed at 2026-03-04T05:06:07Z", text);
        Assert.Contains("os: ", text);
        Assert.Contains("runtime: .NET", text);
        Assert.Contains("the rotor came off", text);
        Assert.Contains(nameof(Thrown), text); // the stack
    }

    [Fact]
    public void A_second_crash_in_the_same_second_keeps_the_first()
    {
        using var dir = new TempDir();
        var first = CrashFile.Write(dir.Path, Thrown(), At);
        // The same folder and the same second would give the same name, so Write has to choose
        // another path instead of overwriting the first trace.
        var second = CrashFile.Write(dir.Path, new InvalidOperationException("again"), At);
        Assert.NotEqual(first, second);
        Assert.Contains("the rotor came off", File.ReadAllText(first!));
        Assert.Contains("again", File.ReadAllText(second!));
    }

    [Fact]
    public void An_unwritable_or_unknown_folder_falls_back_to_the_temp_folder()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("f"), "");
        // Null stands for a folder not known yet; the second path has a plain file as its parent,
        // so it can't be created.
        foreach (var folder in new[] { null, Path.Combine(dir.File("f"), "under-a-file") })
        {
            var path = CrashFile.Write(folder, Thrown(), At);
            try
            {
                Assert.NotNull(path);
                // GetTempPath ends with a separator and GetDirectoryName does not, hence the trim.
                Assert.Equal(Path.GetFullPath(Path.GetTempPath()).TrimEnd(Path.DirectorySeparatorChar), Path.GetDirectoryName(path));
            }
            finally { if (path != null) File.Delete(path); }
        }
    }

    [Fact]
    public void The_crash_line_writes_the_file_into_the_logs_data_folder_and_the_trace_into_the_log()
    {
        using var dir = new TempDir();
        using var log = HostLog.Open(dir.File("run.log"))!;
        log.AttachFolder(dir.Path);
        CrashLine.Use(log);
        // CrashLine keeps the log beyond this call, so the finally takes it away again before the
        // log is disposed.
        try { CrashLine.Tell(Thrown()); }
        finally { CrashLine.Use(null); }

        var crash = Assert.Single(Directory.GetFiles(dir.Path, "crash-*.log"));
        Assert.Contains("the rotor came off", File.ReadAllText(crash));
        Assert.Contains(File.ReadAllLines(dir.File("run.log")), l => l.Contains(nameof(Thrown)));
        Assert.Contains(File.ReadAllLines(FolderLog.PathOf(dir.Path, 0)), l => l.StartsWith("[engine] unexpected error: InvalidOperationException", StringComparison.Ordinal));
    }
}
