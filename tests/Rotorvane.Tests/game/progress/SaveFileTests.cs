/*
 * Checks the properties save file against a literal XML text: what the keeper reads from it, and
 * what it writes back. The round trip goes load, save, land on disk, then load and save again,
 * comparing raw bytes between the two saves and element names against the literal. A second test
 * covers sparse and absent files.
 */
using System.Text;
using Rotorvane.Game;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.Hangar;
using Rotorvane.Tests.Platform.Storage;
using Xunit;

namespace Rotorvane.Tests.Game.Progress;

public class SaveFileTests
{
    /// <summary>
    /// The expected element names and their order come from this text, so editing it changes both
    /// the input and the expectation of the round trip.
    /// </summary>
    const string Written = """
        <Properties>
          <isStart>true</isStart>
          <isShared>true</isShared>
          <isRated>false</isRated>
          <curentCopterActive>2</curentCopterActive>
          <mlBuyInfo>
            <BuyInfo>
              <price>150</price>
              <isBuy>true</isBuy>
            </BuyInfo>
          </mlBuyInfo>
          <customCopterUpgrade>
            <HeliUpgradeObject>
              <upgradeType>Ecm</upgradeType>
              <upgrdObjectID>-1</upgrdObjectID>
            </HeliUpgradeObject>
          </customCopterUpgrade>
          <missionData>
            <score>5</score>
            <tankDestroyed>6</tankDestroyed>
            <aicCraftDEstroyed>7</aicCraftDEstroyed>
            <missionControl>8</missionControl>
          </missionData>
        </Properties>
        """;

    [Fact]
    public void A_file_of_another_build_reads_whole_and_is_written_back_in_the_same_elements_and_order()
    {
        using var dir = new TempData();
        var path = dir.File("properties.xml");
        File.WriteAllText(path, "\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" + Written.Replace("<Properties>", "<Properties xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\">"));
        var keeper = new XMLPropertiesKeeper(path);

        var p = keeper.Load()!;
        Assert.True(p.isStart && p.isShared && !p.isRated);
        Assert.Equal(2, p.curentCopterActive);
        Assert.Single(p.mlBuyInfo);
        Assert.Equal(EquipType.Ecm, p.customCopterUpgrade[0].upgradeType);
        Assert.Equal(-1, p.customCopterUpgrade[0].upgrdObjectID);
        Assert.Equal(8, p.missionData.missionControl);

        keeper.Save(p);
        // The bytes are read straight from the path next, so the save has to be on disk first.
        Saves.Land(dir.Path);
        var first = File.ReadAllBytes(path);
        // Loading and saving the keeper's own output must reproduce it byte for byte; a value lost
        // or reformatted on each pass would show as a difference.
        keeper.Save(keeper.Load()!);
        Saves.Land(dir.Path);
        Assert.Equal(first, File.ReadAllBytes(path));
        // Compares names and order only. Values are covered by the asserts after the first load.
        Assert.Equal(Elements(Written), Elements(Encoding.UTF8.GetString(first)));
    }

    [Fact]
    public void Missing_elements_keep_their_defaults_and_lists_start_empty()
    {
        using var dir = new TempData();
        var path = dir.File("properties.xml");
        // Holds one known element and one unknown: the unknown one is skipped without spoiling the
        // record, and the lists come back empty, not null.
        File.WriteAllText(path, "<Properties><isRated>true</isRated><unknown>1</unknown></Properties>");
        var p = new XMLPropertiesKeeper(path).Load()!;
        Assert.True(p.isRated);
        Assert.False(p.isStart);
        Assert.Empty(p.mlBuyInfo);
        Assert.Empty(p.customCopterUpgrade);
        Assert.Equal(0, p.missionData.score);
        // An absent file gives null, which callers can tell apart from a record full of defaults.
        Assert.Null(new XMLPropertiesKeeper(dir.File("absent.xml")).Load());
    }

    /// <summary>Element names in document order, the text layout aside.</summary>
    static string[] Elements(string xml)
    {
        // Collects start tags only, so indentation, end tags, text and the XML declaration do not
        // affect the result.
        var names = new List<string>();
        using var reader = System.Xml.XmlReader.Create(new StringReader(xml));
        while (reader.Read())
            if (reader.NodeType == System.Xml.XmlNodeType.Element) names.Add(reader.Name);
        return names.ToArray();
    }
}
