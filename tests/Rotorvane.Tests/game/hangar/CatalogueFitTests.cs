/*
 * Takes catalogue items through the whole game: bought and installed in a hangar run, then flown
 * in Mission01. FlyWith does this and returns the run, the texts of the shop card and the battle
 * helicopter, which the tests compare with each other. The gun tests go on to hold the trigger and
 * add up the damage that reaches probes placed in the line of fire. The last test skips the shop
 * and starts from a written save instead.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Hangar;

/// <summary>
/// Every catalogue item bought in the real shop, fitted in the real hangar and flown in a real battle: the part it
/// names is the one switched on, and what its shop card says it does is what the battle helicopter gets.
/// </summary>
/// <summary>Stands in for an enemy body: adds up the damage player weapons send it.</summary>
sealed class DamageProbe : Behaviour
{
    /// <summary>
    /// The gun tests read this after a step and set it back to 0, so there it holds the damage of
    /// one step only.
    /// </summary>
    public float Taken;
    public void TakeDamage(float amount) => Taken += amount;
}

/// <summary>
/// GunRoter.isPresDown and ECMModule.Instance are static, so these tests must not run beside others
/// that use the same state.
/// </summary>
[Collection("GameStatics")]
public class CatalogueFitTests
{
    public static TheoryData<string> Items()
    {
        var data = new TheoryData<string>();
        foreach (var v in CatalogueTable.Variants) data.Add(v.Id);
        return data;
    }

    sealed record Card(string About, string Bonus);

    /// <summary>Buys and fits the item, reads its shop card, then flies Mission01 with it.</summary>
    static (HangarRun run, Card card, SceneObject heli) FlyWith(TempData dir, string itemId)
    {
        // The order matters: the item has to be paid for before it can be installed, and the card
        // is read while the hangar scene is still loaded. The caller owns the returned run and has
        // to dispose it.
        int index = CatalogueTable.IndexOf(itemId);
        var v = CatalogueTable.Variants[index];
        var run = new HangarRun(dir.Path);
        run.SetOil(10000);
        run.Equip.BuyItem(v.Name);
        // Stops here when the purchase did not go through, so that a later check does not fail for
        // a reason hard to trace.
        Assert.True(run.Item(v.Name).buyInfo.isBuy);
        // Two numberings are in use: VariantId gives the id used together with the kind, while the
        // shop cards are named by the position in the whole catalogue.
        run.Variant(v.Kind, CatalogueTable.VariantId(index)).Install();
        var shopCard = run.Named("Item" + index);
        var card = new Card(run.Named("About", shopCard).Get<Label>()!.Text, run.Named("Bonus", shopCard).Get<Label>()!.Text);
        run.World.Scenes.Load("Mission01");
        run.Host.StepFrames(3);
        return (run, card, run.World.FindObjectOfType<FlyControl>()!.SceneObject);
    }

    static List<ECMModule> Pods(SceneObject heli)
    {
        var pods = new List<ECMModule>();
        heli.GetAllInChildren(pods);
        return pods;
    }

    /// <summary>
    /// Searches depth first, a child and all below it before the next sibling, and returns the
    /// first match. The root's own name is not compared. Switched-off objects are found too, which
    /// the callers need in order to check that a part is off.
    /// </summary>
    static SceneObject? Descendant(SceneObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.SceneObject.Name == name) return child.SceneObject;
            var deeper = Descendant(child.SceneObject, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void Each_item_fits_the_part_it_names_and_no_other_of_its_kind(string itemId)
    {
        using var dir = new TempData();
        var v = CatalogueTable.Variants[CatalogueTable.IndexOf(itemId)];
        var (run, _, heli) = FlyWith(dir, itemId);
        // Declared after dir, so it is disposed first and the run is closed before its data
        // directory goes.
        using var _run = run;
        foreach (var other in CatalogueTable.Variants)
        {
            // Only parts of the same kind compete with each other, and a variant without a part
            // has nothing to look for.
            if (other.Kind != v.Kind || other.Part == null) continue;
            var part = Descendant(heli, other.Part);
            Assert.True(part != null, "the battle helicopter has no part " + other.Part);
            Assert.Equal(other == v, part!.ActiveSelf);
        }
    }

    /// <summary>The number before a unit on a card line ("78 DPS", "+150 HP", "+0.75 SPD"); null when the line has none.</summary>
    static float? Figure(string line, string unit)
    {
        // The optional plus stays outside the group, so "+0.75 SPD" gives 0.75. The word boundary
        // keeps a unit from matching the start of a longer word, and the invariant culture reads
        // the point as a decimal sign on any machine.
        var m = Regex.Match(line, @"\+?(\d+(?:\.\d+)?) " + Regex.Escape(unit) + @"\b");
        return m.Success ? float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void What_the_shop_card_says_is_what_the_battle_helicopter_gets(string itemId)
    {
        using var dir = new TempData();
        var v = CatalogueTable.Variants[CatalogueTable.IndexOf(itemId)];
        var (run, card, heli) = FlyWith(dir, itemId);
        using var _run = run;

        // hit points and speed move by the figures on the card, and by nothing the card leaves out
        var s = heli.Get<FlyControl>()!.heliStats;
        var b = CatalogueTable.BaseStats[0];
        // A card without the figure counts as 0, so a stat that changes without being mentioned
        // fails the test.
        Assert.Equal(Figure(card.Bonus, "HP") ?? 0, s.hitPoint - b.hitPoint);
        // The card shows one speed figure for two stats, and it is the mean of both gains: +0.75
        // SPD means that vSpeed and hSpeed together rise by 1.5.
        Assert.Equal(Figure(card.Bonus, "SPD") ?? 0, (s.vSpeed + s.hSpeed - b.vSpeed - b.hSpeed) / 2, 3);

        var launcher = heli.Get<WeapounSystem>()!;
        var pods = Pods(heli);
        if (v.Kind == EquipType.Pylons)
        {
            // The missile type decides both the wording expected on the card and which of the two
            // damage fields its DMG figure must equal.
            bool homing = launcher.missileType == MissileType.air;
            Assert.Equal(launcher.MisselsCount + (homing ? " homing missiles" : " unguided rockets"), card.About);
            Assert.True(launcher.MisselsCount > 0);
            Assert.Equal(Figure(card.Bonus, "DMG"), homing ? launcher.damageAirMissile : launcher.damageNursMissile);
        }
        else Assert.Equal(0, launcher.MisselsCount);

        if (v.Kind == EquipType.Ecm)
        {
            // Exactly one pod may be active, and it must be the one that the static Instance
            // points to.
            var pod = Assert.Single(pods, p => p.SceneObject.ActiveInHierarchy);
            Assert.Same(pod, ECMModule.Instance);
            Assert.StartsWith(pod.FlareSystem!.Burst + " flares, ", card.About);
            Assert.EndsWith(", " + pod.coolDown.ToString(CultureInfo.InvariantCulture) + " s recharge", card.About);
        }
        else Assert.DoesNotContain(pods, p => p.SceneObject.ActiveInHierarchy);

        // Holds in both directions: a gun card must show a DPS figure and no other card may.
        Assert.Equal(v.Kind == EquipType.Gun, Figure(card.Bonus, "DPS") != null);
    }

    public static TheoryData<string> Guns()
    {
        var data = new TheoryData<string>();
        foreach (var v in CatalogueTable.Variants)
            if (v.Kind == EquipType.Gun) data.Add(v.Id);
        return data;
    }

    /// <summary>
    /// The gun held on a target that rides its line of fire for four laser cycles, counted from the first hit: the
    /// damage it takes per second is the card's figure. The spawner is stopped so nothing else stands in the way.
    /// </summary>
    [Theory]
    [MemberData(nameof(Guns))]
    public void A_gun_deals_the_damage_per_second_its_card_shows(string itemId)
    {
        using var dir = new TempData();
        var (run, card, heli) = FlyWith(dir, itemId);
        using var _run = run;
        run.World.FindObjectOfType<EnemyController>()!.Enabled = false;
        run.Host.StepSeconds(4f); // the fly-in ends
        var gun = heli.Get<FlyControl>()!.Gun!.Transform;
        var target = run.World.CreateObject("Target");
        target.Tag = Names.EnemyBodyTag;
        var box = target.Add<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1f, 1f);
        box.Layer = ContactLayers.EnemyBody;
        var probe = target.Add<DamageProbe>();

        // Whole cycles of burning and resting are measured, because a window ending inside a cycle
        // would weigh one phase too heavily and shift the laser's average.
        float window = 4 * (HelicopterTable.Laser.ActiveTime + HelicopterTable.Laser.Rest);
        double? first = null;
        float dealt = 0;
        GunRoter.isPresDown = true;
        for (int frame = 0; frame < 60 * 14; frame++)
        {
            // Moved before each step to 4 units ahead along the gun's right axis, so the target
            // stays on the line of fire even while helicopter or gun moves.
            target.Transform.Position = gun.Position + new Vector3(gun.Right.XY() * 4f, 0);
            run.Host.Step();
            double now = run.World.Time.GameTimeExact;
            if (probe.Taken > 0 && first == null) first = now;
            // The step of the first hit is counted too. Damage after the window is dropped,
            // although the loop runs on to its fixed number of frames.
            if (first != null && now < first + window) dealt += probe.Taken;
            probe.Taken = 0;
        }
        // The flag is static and would otherwise keep the trigger held in the next test.
        GunRoter.isPresDown = false;

        Assert.NotNull(first);
        float shown = Figure(card.Bonus, "DPS")!.Value;
        Assert.InRange(dealt / window, shown * 0.95f, shown * 1.05f);
    }

    /// <summary>The laser burns every enemy on its line at once; a shell stops at the first.</summary>
    [Theory]
    [InlineData("Laser", true)]
    [InlineData("Gatling", false)]
    public void Only_the_laser_hits_every_enemy_on_its_line(string itemId, bool both)
    {
        using var dir = new TempData();
        var (run, _, heli) = FlyWith(dir, itemId);
        using var _run = run;
        run.World.FindObjectOfType<EnemyController>()!.Enabled = false;
        run.Host.StepSeconds(4f);
        var gun = heli.Get<FlyControl>()!.Gun!.Transform;
        var probes = new DamageProbe[2];
        var targets = new SceneObject[2];
        for (int i = 0; i < 2; i++)
        {
            targets[i] = run.World.CreateObject("Target" + i);
            targets[i].Tag = Names.EnemyBodyTag;
            var box = targets[i].Add<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(0.8f, 0.8f);
            box.Layer = ContactLayers.EnemyBody;
            probes[i] = targets[i].Add<DamageProbe>();
        }
        float near = 0, far = 0;
        GunRoter.isPresDown = true;
        for (int frame = 0; frame < 120; frame++)
        {
            // The targets sit 3 and 6 units out and are 0.8 wide, so they do not overlap and the
            // near one covers the far one.
            for (int i = 0; i < 2; i++) targets[i].Transform.Position = gun.Position + new Vector3(gun.Right.XY() * (3f + 3f * i), 0);
            run.Host.Step();
            near += probes[0].Taken;
            far += probes[1].Taken;
            probes[0].Taken = probes[1].Taken = 0;
        }
        GunRoter.isPresDown = false;
        // Has to hold for both guns: without a hit on the near target, an untouched far one would
        // prove nothing about the shell stopping.
        Assert.True(near > 0);
        Assert.Equal(both, far > 0);
    }

    [Fact]
    public void The_jammer_suite_is_a_stronger_flare_pod()
    {
        using var podDir = new TempData();
        var (podRun, _, podHeli) = FlyWith(podDir, "FlarePod");
        var pod = Pods(podHeli).Single(p => p.SceneObject.ActiveInHierarchy);
        var podArea = pod.Get<CircleCollider2D>()!.Radius;
        // Copied into locals because the first run is disposed before the second starts.
        float podBurst = pod.FlareSystem!.Burst, podWork = pod.wworkTime, podCoolDown = pod.coolDown;
        podRun.Dispose();

        using var jamDir = new TempData();
        var (jamRun, _, jamHeli) = FlyWith(jamDir, "JammerSuite");
        using var _run = jamRun;
        var jammer = Pods(jamHeli).Single(p => p.SceneObject.ActiveInHierarchy);
        Assert.True(jammer.FlareSystem!.Burst > podBurst);
        Assert.True(jammer.Get<CircleCollider2D>()!.Radius > podArea);
        Assert.True(jammer.wworkTime > podWork);
        Assert.True(jammer.coolDown < podCoolDown);
    }

    [Fact]
    public void A_save_of_the_same_shape_fits_the_items_it_names_by_their_upgrade_ids()
    {
        using var dir = new TempData();
        var props = new Properties { isStart = true };
        // Adds one bought entry per variant, in catalogue order, so that the saved list has the
        // same length as the catalogue.
        foreach (var v in CatalogueTable.Variants) props.mlBuyInfo.Add(new BuyInfo { price = v.Price, isBuy = true });
        // upgrade id 0 of the pylons is the rocket pods, id 1 of the ECM the jammer suite
        props.customCopterUpgrade.Add(new HeliUpgradeObject { upgradeType = EquipType.Pylons, upgrdObjectID = 0 });
        props.customCopterUpgrade.Add(new HeliUpgradeObject { upgradeType = EquipType.Ecm, upgrdObjectID = 1 });
        props.customCopterUpgrade.Add(new HeliUpgradeObject { upgradeType = EquipType.Gun, upgrdObjectID = 2 });
        // Written before the run is created, since the run has to find the save in its directory
        // when it starts. Nothing is installed by hand, so the parts checked below come from the
        // save alone.
        XmlRecords.Save(Path.Combine(dir.Path, "properties.xml"), props);

        using var run = new HangarRun(dir.Path);
        Assert.All(run.Equip.mlEquipCatalog, item => Assert.True(item.buyInfo.isBuy));
        run.World.Scenes.Load("Mission01");
        run.Host.StepFrames(3);
        var heli = run.World.FindObjectOfType<FlyControl>()!.SceneObject;
        Assert.True(Descendant(heli, PartIds.PylonRockets)!.ActiveSelf);
        Assert.False(Descendant(heli, PartIds.PylonHoming)!.ActiveSelf);
        Assert.Equal(MissileType.nurs, heli.Get<WeapounSystem>()!.missileType);
        Assert.True(Descendant(heli, PartIds.JammerPod)!.ActiveSelf);
        Assert.False(Descendant(heli, PartIds.FlarePod)!.ActiveSelf);
        Assert.True(Descendant(heli, PartIds.Laser)!.ActiveSelf);
    }
}
