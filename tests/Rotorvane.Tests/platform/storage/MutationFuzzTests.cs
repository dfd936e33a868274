/*
 * Damages a good settings or record file in random ways, loads it with a good backup beside it,
 * and checks that the load either uses the file or falls back to the backup. Mutate makes the
 * damaged bytes from a seeded Random, so a failing run can be repeated exactly. The settings test
 * asks StillValid which outcome to expect, while the record test takes the presence of a file set
 * aside as its sign. A fresh TempDir per round keeps the rounds apart.
 */
using System.Text;
using System.Text.Json;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Storage;

/// <summary>
/// Random byte mutations of a good file with a good backup: every load ends, and either the file is still valid and
/// is used, or it is kept aside byte for byte, one line says so, and the backup's values come back.
/// </summary>
public class MutationFuzzTests
{
    const string GoodSettings = "{\"K_Oil\":350,\"airunit\":41,\"landunit\":77,\"opt_master\":80,\"score\":12345}";
    const string BackupSettings = "{\"K_Oil\":300,\"airunit\":40,\"landunit\":70,\"opt_master\":80,\"score\":12000}";

    static byte[] Mutate(Random r, byte[] good)
    {
        var b = new List<byte>(good);
        int edits = 1 + r.Next(3);
        // The count check matters because a truncation at 0, or removing the last byte, empties
        // the list, and the next edit would have no index to work on.
        for (int e = 0; e < edits && b.Count > 0; e++)
        {
            int at = r.Next(b.Count);
            switch (r.Next(6))
            {
                // The drawn byte may equal the one it replaces, so a mutated file can still match
                // the good one; the bit flip in case 4 does change its byte.
                case 0: b[at] = (byte)r.Next(256); break;
                case 1: b.Insert(at, (byte)r.Next(256)); break;
                case 2: b.RemoveAt(at); break;
                case 3: b.RemoveRange(at, b.Count - at); break; // truncated
                case 4: b[at] ^= (byte)(1 << r.Next(8)); break;
                // Repeats up to five bytes in place; near the end it copies what is left, so with
                // two bytes remaining it repeats two.
                default: b.InsertRange(at, b.GetRange(at, Math.Min(5, b.Count - at))); break;
            }
        }
        return [.. b];
    }

    // strict UTF-8 and System.Text.Json's strict reading are the oracle for "still a settings file"
    static bool StillValid(byte[] bytes)
    {
        try
        {
            // The JSON parser rejects a byte order mark, so its three bytes are cut off first and
            // a file that starts with one still counts as valid.
            var span = bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;
            // The decoded text is thrown away; the call is made for the exception it raises on
            // bytes that are not UTF-8.
            new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(span);
            using var doc = JsonDocument.Parse(span);
            // A bare number or array parses as JSON too, but settings need an object at the root.
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException) { return false; }
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Settings_survive_random_mutations(int seed)
    {
        var r = new Random(seed);
        var good = Encoding.UTF8.GetBytes(GoodSettings);
        int damaged = 0;
        for (int i = 0; i < 150; i++)
        {
            using var dir = new TempDir();
            var path = dir.File("settings.json");
            var bytes = Mutate(r, good);
            File.WriteAllBytes(path, bytes);
            File.WriteAllText(path + ".bak", BackupSettings);
            var log = new Log();

            var s = new StoredSettings(path, log);

            var aside = Directory.GetFiles(dir.Path, "settings.json.damaged-*");
            if (StillValid(bytes))
            {
                Assert.True(aside.Length == 0, Encoding.UTF8.GetString(bytes) + " | " + string.Join(" ", log.Recent));
                Assert.Equal(bytes, File.ReadAllBytes(path));
                Assert.DoesNotContain(log.Recent, l => l.Contains("damaged"));
            }
            else
            {
                damaged++;
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
                Assert.Contains("recovered the last good copy", Assert.Single(log.Recent));
                // These are the backup's numbers; the good file has 350 and 12345, so the values
                // can't have come from the damaged one.
                Assert.Equal(300, s.GetInt("K_Oil"));
                Assert.Equal(12000, s.GetInt("score"));
            }
            Assert.Equal(BackupSettings, File.ReadAllText(path + ".bak"));
        }
        // Without this floor of 51 damaged files in 150, a change to Mutate could leave the
        // recovery branch almost untried while the test still passed.
        Assert.True(damaged > 50, "the mutations should mostly damage the file");
    }

    [Fact]
    public void Record_files_survive_random_mutations()
    {
        var r = new Random(5);
        var good = XmlRecords.Serialize(new Record { score = 9, isBuy = true, name = "Apache", mlNumbers = [1, 2] });
        for (int i = 0; i < 150; i++)
        {
            using var dir = new TempDir();
            var path = dir.File("properties.xml");
            File.WriteAllBytes(path + ".bak", XmlRecords.Serialize(new Record { score = 4 }));
            var bytes = Mutate(r, good);
            File.WriteAllBytes(path, bytes);
            var log = new Log();

            var loaded = XmlRecords.Load<Record>(path, log);

            Assert.NotNull(loaded);
            var aside = Directory.GetFiles(dir.Path, "properties.xml.damaged-*");
            if (aside.Length == 0) Assert.Empty(log.Recent); // still readable: used as it is
            else
            {
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
                Assert.Single(log.Recent);
                // A score of 4 exists in the backup alone; the mutated file started from 9.
                Assert.Equal(4, loaded!.score);
            }
        }
    }
}
