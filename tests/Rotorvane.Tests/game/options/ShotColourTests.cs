/*
 * Checks that shots are drawn with the art of the selected palette, first in the art table and
 * then in a real battle. Fly steps the battle and lets Look record every live shot under its kind,
 * together with the sprite it has in that frame. AllDrawnAs then compares each record with the art
 * of one palette. The battle test runs through standard, safe and standard again in a single run,
 * so each part depends on the state left by the one before.
 */
using Rotorvane.Game;
using Rotorvane.Game.Options;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;
using Xunit;

namespace Rotorvane.Tests.Game.Options;

/// <summary>The shot colours option: each kind of shot keeps its own drawing, and a real battle draws them in the palette the player picks.</summary>
[Collection("GameStatics")]
public sealed class ShotColourTests
{
    [Fact]
    public void Every_kind_of_shot_has_its_own_drawing_in_each_palette_and_every_drawing_is_drawn()
    {
        var kinds = Enum.GetValues<ShotKind>();
        // Equal lengths catch a kind added to the enum but not to the art table.
        Assert.Equal(kinds.Length, ShotArt.Kinds.Length);
        var keys = new List<string>();
        foreach (var k in kinds) keys.AddRange([ShotArt.Of(k).Standard.Art, ShotArt.Of(k).Safe.Art]);
        // Each kind adds two keys, so three kinds would need six different drawings. One shared
        // between palettes fails as well.
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.All(keys, key => Assert.Contains(key, Art.All));
    }

    /// <summary>What each live shot of the battle is drawn with now, by kind (a laser counts while it fires).</summary>
    static List<T> All<T>(World w) where T : Component
    {
        var list = new List<T>();
        w.FindObjectsOfType(list);
        return list;
    }

    /// <summary>
    /// Adds to what was seen before and clears nothing: a shell alive for 30 frames leaves 30
    /// entries, so a wrong sprite in any single frame is caught.
    /// </summary>
    static void Look(World w, Dictionary<ShotKind, List<(SceneObject Shot, string? Art)>> seen)
    {
        foreach (var s in All<PlayerShots>(w)) Add(seen, ShotKind.PlayerShell, s.SceneObject, s.Get<SpriteRenderer>()!.Sprite);
        foreach (var s in All<PlayerRocket>(w)) Add(seen, ShotKind.PlayerMissile, s.SceneObject, s.Get<SpriteRenderer>()!.Sprite);
        foreach (var s in All<NursPlayer>(w)) Add(seen, ShotKind.PlayerRocket, s.SceneObject, s.Get<SpriteRenderer>()!.Sprite);
        foreach (var s in All<EnemyShots>(w))
        {
            // The order matters: the missile tag decides first, even if the object also has a
            // Missiles component. Without the tag that component means plasma, and the rest are
            // bullets.
            var kind = s.SceneObject.CompareTag(Names.EnemyMissileTag) ? ShotKind.EnemyMissile
                : s.Get<Missiles>() != null ? ShotKind.EnemyPlasma : ShotKind.EnemyBullet;
            Add(seen, kind, s.SceneObject, s.Get<SpriteRenderer>()!.Sprite);
        }
        foreach (var l in All<Laser>(w))
            if (l.laserActivate && l.Get<LineRenderer>() is { } line) Add(seen, ShotKind.EnemyBeam, l.SceneObject, line.Sprite);
    }

    /// <summary>
    /// A kind gets its list only when first seen, so a key in the dictionary means that such a shot
    /// was there. Fly uses this to know when to stop.
    /// </summary>
    static void Add(Dictionary<ShotKind, List<(SceneObject, string?)>> seen, ShotKind kind, SceneObject o, string? art)
    {
        if (!seen.TryGetValue(kind, out var list)) seen[kind] = list = new();
        list.Add((o, art));
    }

    static Dictionary<ShotKind, List<(SceneObject Shot, string? Art)>> Fly(BattleRun run, float seconds, ICollection<ShotKind> until)
    {
        var seen = new Dictionary<ShotKind, List<(SceneObject, string?)>>();
        // Ends when all wanted kinds were seen or when time runs out, without telling which, so
        // callers must check the keys themselves. An empty wish list would step no frame at all.
        for (int i = 0; i < (int)(seconds / BattleRun.Dt) && !until.All(seen.ContainsKey); i++)
        {
            run.Host.Step();
            Look(run.World, seen);
        }
        return seen;
    }

    /// <summary>
    /// Passes on an empty dictionary, so callers must also make sure that shots were seen.
    /// </summary>
    static void AllDrawnAs(Dictionary<ShotKind, List<(SceneObject Shot, string? Art)>> seen, Func<ShotArt.Pair, ShotLook> palette)
    {
        foreach (var (kind, shots) in seen)
            Assert.All(shots, s => Assert.Equal(palette(ShotArt.Of(kind)).Art, s.Art));
    }

    [Fact]
    public void A_real_battle_draws_shots_of_both_sides_in_the_stored_palette_and_switches_shots_in_flight_at_once()
    {
        // the mission where every armed kind fights
        using var run = new BattleRun("Mission04", autoplay: true, seed: 1);
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 10f));
        // Enough hit points for the helicopter to last through the long flights, which need it
        // firing and being fired at.
        GameTransmissionData.Instance!.ActiveCopter.stats.hitPoint = 1_000_000;
        ShotKind[] wanted = [ShotKind.PlayerShell, ShotKind.EnemyBullet, ShotKind.EnemyMissile, ShotKind.EnemyPlasma];

        var standard = Fly(run, 120f, wanted);
        Assert.All(wanted, k => Assert.True(standard.ContainsKey(k), $"no {k} in the battle"));
        AllDrawnAs(standard, p => p.Standard);

        // switched with shots in the air: those still flying change on the next frame
        run.World.Settings.SetInt(ShotPalette.Option.Key, ShotPalette.Safe);
        // Taken after the setting changed but before a step, so it serves only to identify the
        // shots in the air; their art is not checked.
        var before = new Dictionary<ShotKind, List<(SceneObject Shot, string? Art)>>();
        Look(run.World, before);
        run.Host.Step();
        var inFlight = new Dictionary<ShotKind, List<(SceneObject Shot, string? Art)>>();
        Look(run.World, inFlight);
        // At least one object must be in both snapshots, otherwise the check below would cover
        // only shots fired after the switch.
        Assert.Contains(inFlight.Values.SelectMany(v => v), s => before.Values.SelectMany(v => v).Any(b => b.Shot == s.Shot));
        AllDrawnAs(inFlight, p => p.Safe);

        var safe = Fly(run, 120f, wanted);
        // the launchers may be gone by now: whatever still fires must fire in the safe colours
        Assert.True(safe.ContainsKey(ShotKind.PlayerShell) && safe.ContainsKey(ShotKind.EnemyBullet), "too few shots after the switch");
        AllDrawnAs(safe, p => p.Safe);

        run.Host.Step();
        Rotorvane.Tests.Platform.Storage.Saves.Land(run.DataDir);
        Assert.Equal(ShotPalette.Safe, new StoredSettings(Path.Combine(run.DataDir, "settings.json")).GetInt(ShotPalette.Option.Key));

        run.World.Settings.SetInt(ShotPalette.Option.Key, ShotPalette.Standard);
        // Fly steps before it looks, so the first frame recorded already has to show the standard
        // palette again.
        AllDrawnAs(Fly(run, 20f, [ShotKind.PlayerShell, ShotKind.EnemyBullet]), p => p.Standard);
    }
}
