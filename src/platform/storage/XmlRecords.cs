using System.Xml;
using System.Xml.Serialization;

namespace Rotorvane.Platform;

/// <summary>
/// Record files in XML, through the standard serialiser: public fields become child elements in declaration
/// order, lists a wrapper with one element per item named after the item type, enums their member names,
/// bools "true"/"false". Reading matches elements by name and leaves missing fields at their defaults
/// (note that a list field the record fills in its initializer gets the read items appended to those).
/// Files in the data folder go through <see cref="KeptFile"/>: loading never throws and returns the newest state
/// the game holds (a damaged file is kept aside, the backup is read instead, else null), and saving queues the
/// record for the background writer, which retries a write that fails.
/// </summary>
public static class XmlRecords
{
    /// <summary>Largest record file read; the game's records are a few kilobytes.</summary>
    public const long MaxBytes = KeptFile.MaxBytes;

    static XmlReaderSettings ReaderSettings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxBytes,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>The record in the file (or in its backup when the file is damaged), or null when there is none.</summary>
    public static T? Load<T>(string? path, Log? log = null) where T : class
    {
        if (path == null) return null;
        try
        {
            return KeptFile.At(path, log).Load(bytes =>
            {
                using var stream = new MemoryStream(bytes, writable: false);
                return Deserialize<T>(stream);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log?.Engine($"record file {Path.GetFileName(path)} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The record in the stream (a read-only data file, say), or null when it is unreadable.</summary>
    public static T? Read<T>(Stream stream, string sourceName, Log? log = null) where T : class
    {
        try
        {
            return Deserialize<T>(stream);
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException or IOException)
        {
            // the serialiser wraps parse errors in InvalidOperationException; the inner one says where
            var why = e.InnerException?.Message ?? e.Message;
            log?.Engine($"record file {sourceName} is damaged and was not loaded: {why}");
            return null;
        }
    }

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Messages.Kept)]
    static T? Deserialize<T>(Stream stream) where T : class
    {
        using var reader = XmlReader.Create(stream, ReaderSettings());
        return new XmlSerializer(typeof(T)).Deserialize(reader) as T;
    }

    /// <summary>The record as XML bytes (UTF-8, indented).</summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Messages.Kept)]
    public static byte[] Serialize<T>(T record)
    {
        using var buffer = new MemoryStream();
        var settings = new XmlWriterSettings { Indent = true, Encoding = new System.Text.UTF8Encoding(false) };
        using (var writer = XmlWriter.Create(buffer, settings))
            new XmlSerializer(typeof(T)).Serialize(writer, record);
        return buffer.ToArray();
    }

    /// <summary>
    /// Queues the record through <see cref="KeptFile"/>; false when it cannot even be serialised or named, or when
    /// there is no data folder (a null path). A write that fails later (disk full, no permission) keeps the previous
    /// file intact and stays queued.
    /// </summary>
    public static bool Save<T>(string? path, T record, Log? log = null)
    {
        if (path == null) return false;
        try
        {
            return KeptFile.At(path, log).Save(Serialize(record));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            log?.Engine($"record file {Path.GetFileName(path)} could not be written: {e.Message}");
            return false;
        }
    }
}
