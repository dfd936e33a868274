/*
 * Battles started through BattleFixture check which helicopter is spawned, which parts it shows
 * and whose stats it flies with. GameTransmissionData is the shared hand-over object: its
 * curentCopterActive index selects a CHelicopters record through SetCurentCopterData, and the
 * spawned FlyControl reads that record's stats. The tests set the record before or after the
 * start, then compare object identity as well as values, because sharing one record is part of the
 * contract. The class sits in the GameStatics collection, since xUnit runs tests of one collection
 * one after another and the game keeps static state such as Instance and
 * MenuManager.GameIsStarted.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Player;

[Collection("GameStatics")]
public class SpawnTests
{
    /// <summary>
    /// Reads the part's own flag, not that of its parents. A part missing from the helicopter
    /// throws here instead of passing as hidden.
    /// </summary>
    static bool Active(SceneObject heli, string name) => Find(heli.Transform, name)!.SceneObject.ActiveSelf;

    /// <summary>
    /// Depth-first search that tests the starting transform before its children, so the first match
    /// in tree order wins; null when nothing carries the name.
    /// </summary>
    static Transform? Find(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        foreach (var c in t.Children)
            if (Find(c, name) is { } hit) return hit;
        return null;
    }

    [Fact]
    public void Customisable_helicopter_shows_only_its_installed_parts()
    {
        // Gun 1 selects the Gatling and leaves gun 0, the Cannon, hidden; -1 means nothing is
        // fitted, so the flare pod stays off.
        var f = BattleFixture.Start(b => b.Upgrades = [(EquipType.Gun, 1), (EquipType.Ecm, -1)]);
        var heli = f.Heli;
        Assert.Equal("Heli0", heli.Name);
        Assert.False(Active(heli, PartIds.Cannon));
        Assert.True(Active(heli, PartIds.Gatling));
        Assert.False(Active(heli, "Laser"));
        Assert.False(Active(heli, PartIds.FlarePod));
    }

    [Theory]
    [InlineData(1, "Bshark")]
    [InlineData(2, "BSShtorm")]
    public void Fixed_helicopters_are_logged_when_chosen_and_get_no_upgrade_parts(int index, string line)
    {
        // the record lists a gun, but only helicopter 0 fits parts from it
        var f = BattleFixture.Start(b => { b.CopterIndex = index; b.Upgrades = [(EquipType.Gun, 0)]; });
        Assert.Equal("Heli" + index, f.Heli.Name);
        Assert.False(Active(f.Heli, PartIds.Cannon));

        var catalogue = f.World.CreateObject("Scripts").Add<CHelicopters>();
        f.Data!.SetCurentCopterData();
        Assert.True(f.World.Log.Contains(line));
        Assert.Same(index == 1 ? catalogue.BlackShark : catalogue.BlueStorm, f.Data.ActiveCopter);
    }

    [Fact]
    public void Choosing_leaves_the_record_alone_for_unknown_indices_and_shares_the_catalogue_record()
    {
        var f = BattleFixture.Start();
        var catalogue = f.World.CreateObject("Scripts").Add<CHelicopters>();
        var before = f.Data!.ActiveCopter;
        // No helicopter has index 5, so the choice must leave ActiveCopter pointing at the same
        // object as before.
        f.Data.curentCopterActive = 5;
        f.Data.SetCurentCopterData();
        Assert.Same(before, f.Data.ActiveCopter);

        f.Data.curentCopterActive = 0;
        f.Data.SetCurentCopterData();
        catalogue.CustomApache.SetStatData(new Stats(0, 0, 0, 250)); // an upgrade bought later in the hangar
        Assert.Equal(CHelicopters.CreateBaseStats(0).hitPoint + 250, f.Data.ActiveCopter.stats.hitPoint);
    }

    [Fact]
    public void Spawned_helicopter_shares_the_active_stats_and_rides_on_the_camera()
    {
        var f = BattleFixture.Start();
        var fly = f.Fly!;
        Assert.Same(f.Data!.ActiveCopter.stats, fly.heliStats);
        Assert.Same(f.Camera.Transform, fly.Transform.Parent);
        // Changes the record after the spawn: a helicopter holding a copy of the stats would not
        // show the 9.
        f.Data.ActiveCopter.stats.hSpeed = 9; // read live, never copied
        Assert.Equal(9, fly.heliStats.hSpeed);
    }

    [Fact]
    public void Missing_scene_data_still_gives_a_battle_with_a_helicopter()
    {
        // a record index past the scene's templates, and no fly markers on the camera
        var f = BattleFixture.Start(b => { b.CopterIndex = 7; b.WithFlyMarkers = false; });
        Assert.Equal("Heli0", f.Heli.Name);
        f.RunFlyIn();
        f.Fly!.EndLevelGame();
        Assert.True(f.Host.RunUntil(() => !MenuManager.GameIsStarted, 600), "the fly-out ends the battle");
    }

    [Fact]
    public void Battle_started_without_the_menu_creates_the_hand_over_object_once_and_keeps_it()
    {
        var f = BattleFixture.Start(b => { b.DirectStart = true; b.Upgrades = []; });
        var data = GameTransmissionData.Instance;
        Assert.NotNull(data);
        // No menu chose anything, so the object has to fall back to helicopter 0 with base hit
        // points.
        Assert.Equal(0, data!.curentCopterActive);
        Assert.Equal(CHelicopters.CreateBaseStats(0).hitPoint, f.Fly!.heliStats.hitPoint);
        Assert.True(Active(f.Heli, PartIds.Cannon), "helicopter 0 starts with its first gun");
        Assert.Equal(Services.NeverSleep, f.World.Services.ScreenSleepTimeout);

        f.World.Scenes.Load(BattleFixture.SceneName); // restart the battle
        f.Host.StepFrames(2);
        Assert.Same(data, GameTransmissionData.Instance);
        Assert.True(data.IsAlive());
    }

    [Fact]
    public void Hand_over_object_reads_the_stored_oil_when_created()
    {
        var host = new HeadlessHost(new RotorvaneGame());
        // Stored before the component is added, because the oil is read while the component is
        // being created.
        host.World.Settings.SetInt("K_Oil", 350);
        var data = host.World.CreateObject("GameTransmissionData").Add<GameTransmissionData>();
        Assert.Equal(350, CDataController.moil);
        Assert.NotNull(data.enemyCount);
        Assert.Same(data, GameTransmissionData.Instance);
    }
}
