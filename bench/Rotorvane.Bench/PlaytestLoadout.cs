using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Bench;

/// <summary>
/// The helicopter a player has when a mission starts, as the game's loadout line names it
/// ("heli=0 hp=750 fitted=CompositeBlades,Cannon"), and the save that hands it to a battle started on its own.
/// </summary>
public sealed record PlaytestLoadout(int Helicopter, int HitPoints, string[] Fitted)
{
    public const string LinePrefix = Game.Autoplay.BattleRecord.LoadoutPrefix;

    public static readonly PlaytestLoadout Fresh = new(0, CatalogueTable.BaseStats[0].hitPoint, ["Cannon"]);

    /// <summary>"[autoplay] loadout: Mission05 heli=0 ..." → the mission and its loadout; null for any other line.</summary>
    public static (string Mission, PlaytestLoadout Loadout)? Parse(string line)
    {
        if (!line.StartsWith(LinePrefix, StringComparison.Ordinal)) return null;
        var words = line[LinePrefix.Length..].Trim().Split(' ');
        if (words.Length == 0) return null;
        int heli = 0, hp = 0;
        string[] fitted = [];
        foreach (var w in words)
        {
            if (w.StartsWith("heli=", StringComparison.Ordinal)) int.TryParse(w[5..], out heli);
            else if (w.StartsWith("hp=", StringComparison.Ordinal)) int.TryParse(w[3..], out hp);
            else if (w.StartsWith("fitted=", StringComparison.Ordinal)) fitted = w[7..].Split(',', StringSplitOptions.RemoveEmptyEntries);
        }
        return (words[0], new PlaytestLoadout(heli, hp, fitted));
    }

    /// <summary>Writes the save (through the game's storage path) that makes a battle started on its own fly this loadout.</summary>
    public void WriteSave(string folder)
    {
        var props = new Properties { isStart = true, curentCopterActive = Helicopter };
        foreach (var kind in CatalogueTable.UpgradeKinds)
        {
            int id = -1;
            foreach (var item in Fitted)
            {
                int at = CatalogueTable.IndexOf(item);
                if (at >= 0 && CatalogueTable.Variants[at].Kind == kind) id = CatalogueTable.VariantId(at);
            }
            props.customCopterUpgrade.Add(new HeliUpgradeObject { upgradeType = kind, upgrdObjectID = id });
        }
        var path = Path.Combine(folder, C_SaveData.FileName);
        if (!XmlRecords.Save(path, props) || !KeptFile.Flush(folder, TimeSpan.FromSeconds(30)))
            throw new IOException("the loadout's save could not be written to " + folder);
        KeptFile.ForgetIn(folder);
    }

    public override string ToString() => $"hp {HitPoints}: {string.Join(", ", Fitted)}";
}
