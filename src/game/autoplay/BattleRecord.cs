using System.Globalization;
using Rotorvane.Game.Options;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Game.Autoplay;

/// <summary>
/// Watches a battle the autopilot flies and logs two lines for the playtest harness: the loadout when the fight
/// starts (<see cref="LoadoutPrefix"/>), and when the end window shows its oil (<see cref="SummaryPrefix"/>): the
/// result, the seconds fought, the lowest health, the damage taken, the share of the fight with no enemy in view
/// and the oil earned, all as the player saw them; a flight ended by one blow of a quarter of full health or more (a
/// ram into a boss's hull) says <c>end=oneblow</c>.
/// </summary>
public sealed class BattleRecord(PilotProfile pilot)
{
    public const string LoadoutPrefix = "[autoplay] loadout:";
    public const string SummaryPrefix = "[autoplay] battle:";

    MenuManager? menu;
    FlyControl? fly;
    EnemyPresence? presence;
    bool started, written, flying, oneBlow;
    /// <summary>A fatal hit on at least this share of full health counts as one blow.</summary>
    const float OneBlowShare = 0.25f;
    float seconds, quietSeconds, taken, lowest, lastHealth, full;

    public void Step(World w)
    {
        if (!menu.IsAlive())
        {
            menu = w.FindObjectOfType<MenuManager>();
            fly = null;
            presence = null;
            started = written = flying = oneBlow = false;
            seconds = quietSeconds = taken = 0;
            lowest = lastHealth = float.MaxValue;
        }
        if (menu == null || written) return;
        if (!fly.IsAlive()) fly = w.FindObjectOfType<FlyControl>();
        if (MenuManager.GameIsStarted && !started)
        {
            started = true;
            w.Log.Write(LoadoutPrefix + " " + w.Scenes.ActiveName + " " + Loadout());
        }
        if (!started) return;
        if (MenuManager.GameIsStarted || (fly.IsAlive() && fly!.IsDead)) Health();
        if (MenuManager.GameIsStarted && w.Time.Scale > 0)
        {
            seconds += w.Time.DeltaTime;
            if (!EnemyInView(w)) quietSeconds += w.Time.DeltaTime;
        }
        var oil = menu.UIController?.OilText;
        if (menu.levelEndWindow == null || !menu.levelEndWindow.ActiveInHierarchy || oil == null || oil.Text.Length == 0) return;
        written = true;
        bool won = menu.UIController!.miLevelCompleted?.Sprite == Art.BannerComplete;
        var difficulty = w.FindObjectOfType<BattleDifficulty>()?.level ?? Difficulty.Normal;
        w.Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"{SummaryPrefix} {w.Scenes.ActiveName} pilot={pilot.Name} difficulty={difficulty.Name} result={(won ? "win" : "loss")} seconds={seconds:F1} lowest={Math.Max(0, lowest):F0} taken={taken:F0} quiet={(seconds > 0 ? quietSeconds / seconds : 0):F3} oil={oil.Text}{(oneBlow ? " end=oneblow" : "")}"));
    }

    // health only falls by hits and rises by packs; a helicopter shot down (or gone from the scene) has none
    void Health()
    {
        // a defence level runs before the helicopter has flown in, and a new one has no health until its first frame
        flying |= fly.IsAlive() && fly!.CurrentHealth > 0;
        if (!flying) return;
        if (fly.IsAlive()) full = fly!.heliStats.hitPoint;
        float now = fly.IsAlive() && !fly!.IsDead ? fly.CurrentHealth : 0;
        if (lastHealth != float.MaxValue && now < lastHealth) taken += lastHealth - now;
        // a ram into a boss's hull ends the flight in one blow, whatever the health
        if (now <= 0 && lastHealth != float.MaxValue && lastHealth > 0 && lastHealth >= full * OneBlowShare) oneBlow = true;
        lastHealth = now;
        lowest = Math.Min(lowest, now);
    }

    // the battle's own watch counts the enemies in view each frame; the record reads it rather than counting again
    bool EnemyInView(World w)
    {
        if (!presence.IsAlive()) presence = w.FindObjectOfType<EnemyPresence>();
        return presence.IsAlive() && presence!.OnScreen > 0;
    }
    /// <summary>"heli=0 hp=750 fitted=Gatling,FlarePod": the helicopter and its fitted items by their stable ids.</summary>
    static string Loadout()
    {
        var data = GameTransmissionData.Instance;
        if (data == null) return "heli=0";
        var heli = data.ActiveCopter;
        var fitted = "";
        foreach (var u in heli.mlUpgrades)
        {
            var item = CatalogueTable.Find(u.upgradeType, u.upgrdObjectID);
            if (item != null) fitted += (fitted.Length > 0 ? "," : "") + item.Id;
        }
        return string.Create(CultureInfo.InvariantCulture, $"heli={data.curentCopterActive} hp={heli.stats.hitPoint} fitted={fitted}");
    }
}
