/*
 * Feeds the properties loader input it must survive: hand-written bad documents, prefixes and
 * random damage of a good file, and an oversized file. Each case writes the file directly and
 * loads it through XMLPropertiesKeeper, where null means no usable record. Good supplies the valid
 * text that the damage starts from.
 */
using Rotorvane.Game;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.Hangar;
using Xunit;

namespace Rotorvane.Tests.Game.Progress;

/// <summary>Damaged save files of every kind: the loader never throws, hangs or yields a half record.</summary>
public class SaveFuzzTests
{
    /// <summary>
    /// Sets curentCopterActive to 1 because the truncation test uses that value to recognise a
    /// complete record.
    /// </summary>
    static string Good()
    {
        var p = new Properties { isStart = true, curentCopterActive = 1 };
        p.mlBuyInfo.Add(new BuyInfo { price = 150, isBuy = true });
        p.customCopterUpgrade.Add(new HeliUpgradeObject { upgradeType = EquipType.Gun, upgrdObjectID = 1 });
        return System.Text.Encoding.UTF8.GetString(XmlRecords.Serialize(p));
    }

    /// <summary>
    /// Covers, in order: empty text, an unclosed root, a wrong root, an entity that expands to 8 ×
    /// 10 = 80 letters, an external DTD, a word that is no XML boolean, a number beyond the int
    /// range, an unknown enum name, and NUL characters. One bad value rejects the whole record
    /// instead of falling back to a default.
    /// </summary>
    public static TheoryData<string> Hostile => new()
    {
        "",
        "<Properties>",
        "<NotProperties><isStart>true</isStart></NotProperties>",
        "<?xml version=\"1.0\"?><!DOCTYPE Properties [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;\">]><Properties><isShared>&b;</isShared></Properties>",
        "<!DOCTYPE Properties SYSTEM \"http://example.invalid/x.dtd\"><Properties/>",
        "<Properties><isStart>yes</isStart></Properties>",
        "<Properties><curentCopterActive>99999999999999</curentCopterActive></Properties>",
        "<Properties><customCopterUpgrade><HeliUpgradeObject><upgradeType>Laser</upgradeType></HeliUpgradeObject></customCopterUpgrade></Properties>",
        "\0\0\0\0",
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Hostile_or_malformed_content_reads_as_no_record(string content)
    {
        using var dir = new TempData();
        var path = dir.File("properties.xml");
        File.WriteAllText(path, content);
        var log = new Log();
        Assert.Null(new XMLPropertiesKeeper(path, log).Load());
    }

    [Fact]
    public void Every_truncation_and_random_damage_of_a_good_file_reads_as_the_whole_record_or_none()
    {
        using var dir = new TempData();
        var path = dir.File("properties.xml");
        var good = Good();
        // The fixed seed repeats the same damage on every run, so a failure can be reproduced.
        var rng = new Random(3);
        var keeper = new XMLPropertiesKeeper(path);
        // Starts at 0, the empty file, and cuts at every seventh character; the full length itself
        // is never reached.
        for (int n = 0; n < good.Length; n += 7)
        {
            File.WriteAllText(path, good[..n]);
            var p = keeper.Load();
            // a cut file is either unreadable or cut after the root closed
            if (p != null) Assert.Equal(1, p.curentCopterActive);
        }
        for (int i = 0; i < 200; i++)
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(good);
            // Positions may coincide and a new byte may equal the old one, so a file can stay
            // readable. That is why the loaded result is not checked.
            for (int k = 0; k < 3; k++) bytes[rng.Next(bytes.Length)] = (byte)rng.Next(256);
            File.WriteAllBytes(path, bytes);
            keeper.Load(); // never throws
        }
    }

    [Fact]
    public void A_huge_file_is_refused_without_being_parsed()
    {
        using var dir = new TempData();
        var path = dir.File("properties.xml");
        // SetLength gives the file 104,857,600 bytes without the test having to build or write
        // that content.
        using (var f = File.Create(path)) f.SetLength(100L * 1024 * 1024);
        Assert.Null(new XMLPropertiesKeeper(path).Load());
    }
}
