/*
 * Checks that the chosen difficulty reaches enemy health, bullets, beams and plasma charges, and
 * that the settings row and the command line can choose it. For the numbers, Battle stores a level
 * and builds a mission with a small unit list, and the helpers step it until they can return what
 * they measured. The results are compared with the normal level or with table values times the
 * level's scale. Besides the stored setting there is the static Difficulty.RunOverride, which
 * takes precedence until the settings row clears it.
 */
using Rotorvane.Game;
using Rotorvane.Game.Options;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;
using Rotorvane.Tests.Game.Menu;
using Xunit;

namespace Rotorvane.Tests.Game.Options;

/// <summary>The difficulty scales what enemies take and deal; a battle keeps the one it was built with.</summary>
[Collection("GameStatics")]
public sealed class DifficultyTests
{
    /// <summary>A real battle of a mission with its units replaced, built on the given difficulty.</summary>
    static HeadlessHost Battle(DifficultyLevel level, string mission, string[] land, string[] air)
    {
        var host = GameTestHost.Create(1f / 60f);
        // Must come before the scene is built, because a battle takes its level then and ignores
        // later changes.
        host.World.Settings.SetInt(Difficulty.Key, level.Value);
        // The with expression makes a copy, so the mission table keeps its own units for other
        // tests.
        var tuning = MissionTable.Get(mission) with
        {
            LandUnits = land.Select(id => UnitKinds.ById(id)!).ToArray(),
            AirUnits = air.Select(id => UnitKinds.ById(id)!).ToArray(),
        };
        GameTestHost.LoadScene(host, "DifficultyUnderTest", w => BattleScene.Build(w, tuning));
        return host;
    }

    /// <summary>
    /// Turns seconds into frames of 1/60 second, so 40 seconds are 2400 steps at most. False means
    /// that time ran out.
    /// </summary>
    static bool RunUntil(HeadlessHost host, Func<bool> condition, float seconds) => host.RunUntil(condition, (int)(seconds * 60));

    /// <summary>The first armed tank of a battle and the first shot fired, on one difficulty (same seed every time).</summary>
    static (float Health, float ShotDamage) FirstEnemyAndShot(DifficultyLevel level)
    {
        // The armed tank is the only unit kind here, so the first enemy and the first shot found
        // are comparable between levels.
        var host = Battle(level, "Mission01", ["ArmedTank"], []);
        var units = new List<EnemyBehaviour>();
        Assert.True(RunUntil(host, () =>
        {
            units.Clear();
            host.World.FindObjectsOfType(units);
            return units.Count > 0;
        }, 40), "no enemy came");
        // Read as soon as the unit is found, before the battle runs on and the tank can lose
        // health.
        float health = units[0].health;
        var shots = new List<EnemyShots>();
        Assert.True(RunUntil(host, () =>
        {
            shots.Clear();
            host.World.FindObjectsOfType(shots);
            // Shots without damage are passed over, so the value returned is one that can hurt.
            return shots.Exists(s => s.damage > 0);
        }, 60), "no enemy fired");
        return (health, shots.Find(s => s.damage > 0)!.damage);
    }

    [Fact]
    public void Hard_enemies_take_and_deal_more_than_easy_ones_by_the_difficulty_scales()
    {
        var easy = FirstEnemyAndShot(Difficulty.Easy);
        var normal = FirstEnemyAndShot(Difficulty.Normal);
        var hard = FirstEnemyAndShot(Difficulty.Hard);
        // The last argument is a float and so a tolerance, not a number of decimals. If normal
        // health were 100 and the scale 0.8, anything from 79.99 to 80.01 would pass.
        Assert.Equal(normal.Health * Difficulty.Easy.Health, easy.Health, 0.01f);
        Assert.Equal(normal.Health * Difficulty.Hard.Health, hard.Health, 0.01f);
        Assert.Equal(normal.ShotDamage * Difficulty.Easy.Damage, easy.ShotDamage, 0.01f);
        Assert.Equal(normal.ShotDamage * Difficulty.Hard.Damage, hard.ShotDamage, 0.01f);
        // The equalities above would also hold if the scales were all 1, so the order is checked
        // separately.
        Assert.True(hard.ShotDamage > easy.ShotDamage && hard.Health > easy.Health);
    }

    /// <summary>Every hit the helicopter takes, as the damage message brings it.</summary>
    sealed class Hits : Behaviour
    {
        public readonly List<float> amounts = new();
        /// <summary>
        /// The damage message finds this method by its name, so renaming it would leave the list
        /// empty without an error.
        /// </summary>
        public void TakeDamage(float amount) => amounts.Add(amount);
    }

    /// <summary>
    /// Returns the amounts of all hits in the given time, from beams and charges mixed and in order
    /// of arrival.
    /// </summary>
    static List<float> HitsTaken(DifficultyLevel level, float seconds)
    {
        var host = Battle(level, "Mission04", ["PlasmaTower"], ["LaserDrone"]);
        FlyControl? heli = null;
        // The condition also stores the helicopter it finds. Waiting for health above zero means
        // it has been set up before its health is replaced below.
        Assert.True(RunUntil(host, () => (heli = host.World.FindObjectOfType<FlyControl>()) != null && heli.CurrentHealth > 0, 10));
        var hits = heli!.SceneObject.Add<Hits>();
        heli.CurrentHealth = 1e9f; // it takes everything and lives
        var beams = new List<Laser>();
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            // held in front of a beam, so beams reach it as well as the homing charges
            beams.Clear();
            host.World.FindObjectsOfType(beams);
            // Prefers a beam that is firing, then any other, so the helicopter already waits in
            // place when that one starts. With none it stays where it is.
            var beam = beams.Find(b => b.laserActivate) ?? (beams.Count > 0 ? beams[0] : null);
            // Set again on each frame, since both can move. A beam at x = 6 puts the helicopter at
            // x = 3.5.
            if (beam != null) heli.Transform.Position = beam.Transform.Position + new System.Numerics.Vector3(-2.5f, 0, 0);
            host.Step();
        }
        return hits.amounts;
    }

    [Fact]
    public void Beams_and_plasma_charges_carry_the_difficulty_too()
    {
        var m = MissionTable.Get("Mission04");
        var easy = HitsTaken(Difficulty.Easy, 150);
        var hard = HitsTaken(Difficulty.Hard, 150);
        // A beam hurts in ticks of 0.02 second: 50 damage per second with a mission factor of 1
        // would be 1 per tick.
        float beamTick = ArsenalTable.DroneLaser.DamagePerSecond * m.DamageMult * 0.02f;
        float plasma = ArsenalTable.PlasmaDamage * m.DamageMult;
        foreach (var (level, hits) in new[] { (Difficulty.Easy, easy), (Difficulty.Hard, hard) })
        {
            // The list mixes several kinds of hit, so one amount matching the scaled value is
            // enough for each source.
            Assert.Contains(hits, a => MathF.Abs(a - beamTick * level.Damage) < 1e-3f);
            Assert.Contains(hits, a => MathF.Abs(a - plasma * level.Damage) < 1e-3f);
            // An unscaled tick would mean that a beam got past the difficulty. The check relies on
            // both levels having a damage scale other than 1.
            Assert.DoesNotContain(hits, a => MathF.Abs(a - beamTick) < 1e-3f);
        }
    }

    [Fact]
    public void A_battle_keeps_its_difficulty_and_the_pause_window_shows_it_locked()
    {
        using var run = new BattleRun("Mission01");
        run.World.Settings.SetInt(Difficulty.Key, Difficulty.Hard.Value);
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 15));
        run.World.Settings.SetInt(Difficulty.Key, Difficulty.Easy.Value); // changed behind the battle's back

        var units = new List<EnemyBehaviour>();
        var kind = UnitKinds.ById("Tank")!;
        Assert.True(run.RunUntil(() =>
        {
            units.Clear();
            run.World.FindObjectsOfType(units);
            // The mission sends other units too, so the tank is picked by its object's name, which
            // equals the id of its kind.
            return units.Exists(u => u.SceneObject.Name == kind.Id);
        }, 60), "no tank came");
        var tank = units.Find(u => u.SceneObject.Name == kind.Id)!;
        // The tank is looked for after the setting has become Easy, so Hard health shows that the
        // battle uses its own level and not the stored one.
        Assert.Equal(kind.Health * MissionTable.Get("Mission01").HealthMult * Difficulty.Hard.Health, tank.health, 0.01f);

        run.Click("PauseButton");
        run.Click("PauseSettingsButton");
        var button = run.World.Find(OptionsWindowBuilder.DifficultyName)!.Get<Button>()!;
        Assert.False(button.Interactable);
        // The label must show the battle's level, although the settings hold Easy by now.
        Assert.Equal(Difficulty.Hard.Label, button.SceneObject.Transform.GetChild(0).SceneObject.Get<Label>()!.Text);
        Assert.Equal(DifficultyRow.LockedNote, run.World.Find("DifficultyNote")!.Get<Label>()!.Text);
    }

    [Fact]
    public void The_settings_row_steps_through_the_levels_stores_them_and_replaces_the_command_line_choice()
    {
        using var f = new MenuFixture();
        Difficulty.RunOverride = Difficulty.Hard; // as --difficulty hard
        f.Click(MainMenuWindow.SettingsName);
        var value = f.World.Find(OptionsWindowBuilder.DifficultyName)!.Transform.GetChild(0).SceneObject.Get<Label>()!;
        // One step lets the row show the override, which must not be written to the settings
        // merely by being shown.
        f.Step();
        Assert.Equal("HARD", value.Text);
        Assert.False(f.World.Settings.HasKey(Difficulty.Key));

        f.Click(OptionsWindowBuilder.DifficultyName);
        // The click moves on from the override: Hard wraps round to Easy, which is stored. The
        // override has to go, or it would keep hiding the stored level.
        Assert.Null(Difficulty.RunOverride);
        Assert.Equal(Difficulty.Easy.Value, f.World.Settings.GetInt(Difficulty.Key));
        Assert.Equal("EASY", value.Text);
        f.Click(OptionsWindowBuilder.DifficultyName);
        Assert.Equal("NORMAL", value.Text);
        Assert.Equal(Difficulty.Normal, Difficulty.Current(f.World.Settings));
    }

    /// <summary>
    /// Without words the pilot is the expert and the difficulty stays null, meaning that the
    /// command line chose none.
    /// </summary>
    [Theory]
    [InlineData(null, null, "expert", null)]
    [InlineData("novice", "easy", "novice", "EASY")]
    [InlineData("average", "hard", "average", "HARD")]
    public void The_command_line_words_pick_a_pilot_and_a_difficulty(string? pilot, string? difficulty, string wantPilot, string? wantLevel)
    {
        var a = GameArguments.From(new HostOptions { Pilot = pilot, Difficulty = difficulty, Seed = 5 });
        Assert.Equal(wantPilot, a.Pilot.Name);
        Assert.Equal(wantLevel, a.Difficulty?.Label);
        Assert.Equal(5, a.Seed);
    }

    /// <summary>
    /// "Hard" is refused although "hard" is accepted above, so the words are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("--pilot", "pro")]
    [InlineData("--difficulty", "Hard")]
    public void An_unknown_word_is_refused_in_one_line(string option, string value)
    {
        // Parsing lets the bad word through; it is refused only when GameArguments interprets it,
        // so only that call is expected to throw.
        var o = HostOptions.Parse([option, value]);
        var e = Assert.Throws<ArgumentException>(() => GameArguments.From(o));
        Assert.Contains(option, e.Message);
        Assert.Contains(value, e.Message);
    }
}
