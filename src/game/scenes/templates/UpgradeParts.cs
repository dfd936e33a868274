using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// The battle model's parts for the rotor kinds of upgrade: a tinted, slightly larger rotor over the standard
/// one per catalogue rotor item, named by the part id it names and hidden until the hand-over fits it.
/// </summary>
public static class UpgradeParts
{
    /// <summary>Tints of the rotor variants, by variant id (the hangar uses the same).</summary>
    public static readonly Color[] Tints = [Color.Rgb(190, 210, 255), Color.Rgb(255, 214, 120), Color.Rgb(140, 255, 190)];
    const float GrowthPerVariant = 0.08f;

    public static void AddRotors(World w, SceneObject root, SetupCustomUpgrade parts, HelicopterTuning t)
    {
        var main = new CustomUpgrades { type = EquipType.MainRotor };
        var tail = new CustomUpgrades { type = EquipType.TrailRotor };
        int mainCount = 0, tailCount = 0;
        foreach (var v in CatalogueTable.Variants)
        {
            if (v.Part == null) continue;
            if (v.Kind == EquipType.MainRotor)
            {
                var part = Rotor(w, root, v.Part, t.MainRotorAt, Art.MainRotor, HelicopterTable.MainRotorSize * (1 + GrowthPerVariant * (mainCount + 1)), mainCount);
                part.Add<SpinningRotor>().pulsesPerSecond = HelicopterTable.MainRotorPulse;
                main.mlUpgrade.Add(new UpgradeHeliItem { UpgradeHeliItemObjc = part });
                mainCount++;
            }
            else if (v.Kind == EquipType.TrailRotor)
            {
                var part = Rotor(w, root, v.Part, t.TailRotorAt, Art.TailRotor, HelicopterTable.TailRotorSize * (1.1f + GrowthPerVariant * tailCount), tailCount);
                part.Add<SpinningRotor>().degreesPerSecond = HelicopterTable.TailRotorSpin;
                tail.mlUpgrade.Add(new UpgradeHeliItem { UpgradeHeliItemObjc = part });
                tailCount++;
            }
        }
        parts.mlUpgrades.Add(main);
        parts.mlUpgrades.Add(tail);
    }

    static SceneObject Rotor(World w, SceneObject root, string name, Vector2 at, string art, Vector2 size, int id)
    {
        var o = w.CreateObject(name, root.Transform);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var s = o.Add<SpriteRenderer>();
        s.Sprite = art;
        s.Size = size;
        s.Color = Tints[id % Tints.Length];
        s.SortingLayer = SortingLayers.Units;
        s.SortingOrder = SortOrders.PlayerRotor + 1;
        o.SetActive(false);
        return o;
    }
}
