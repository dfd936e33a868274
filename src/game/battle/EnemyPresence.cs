using System.Globalization;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Counts the enemy units inside the camera's view while the battle runs. The wave spawner reads the count to call
/// the next unit early when the view is empty; at the battle's end one log line says how full the view was
/// (the empty share and the longest empty stretch after the first contact), for the tuning of the waves.
/// </summary>
public sealed class EnemyPresence : Behaviour
{
    public const string LogPrefix = "[presence] ";
    /// <summary>How far past the view's edge a unit's centre may be and still show.</summary>
    const float EdgeSlack = 0.6f;

    readonly List<EnemyBehaviour> units = new();
    public MenuManager? menuManager;
    /// <summary>The wave spawner, if any: the report adds the hold timer's seconds left.</summary>
    public EnemyController? waves;

    /// <summary>Units in view as of the last frame.</summary>
    public int OnScreen { get; private set; }
    public int MostOnScreen { get; private set; }
    /// <summary>Seconds of battle until the first unit came into view; negative before it did.</summary>
    public float FirstContact { get; private set; } = -1;
    public float BattleSeconds { get; private set; }
    /// <summary>Seconds with nothing in view, counted from the first contact.</summary>
    public float EmptySeconds { get; private set; }
    public float LongestGap { get; private set; }
    /// <summary>The empty stretch running now (0 while a unit is in view).</summary>
    public float CurrentGap { get; private set; }
    bool reported;

    protected override void Update()
    {
        if (reported) return;
        if (!menuManager.IsAlive()) return;
        // the tutorial's guide windows stop the battle for a while; only the end window ends the watch
        var end = menuManager!.levelEndWindow;
        if (end != null && end.ActiveInHierarchy) { Report(); return; }
        if (!MenuManager.GameIsStarted || menuManager.gameEnded) return;
        float dt = Time.DeltaTime;
        OnScreen = CountInView();
        if (OnScreen > MostOnScreen) MostOnScreen = OnScreen;
        BattleSeconds += dt;
        if (FirstContact < 0)
        {
            if (OnScreen > 0) FirstContact = BattleSeconds;
            return;
        }
        if (OnScreen > 0) { CurrentGap = 0; return; }
        CurrentGap += dt;
        EmptySeconds += dt;
        if (CurrentGap > LongestGap) LongestGap = CurrentGap;
    }

    int CountInView()
    {
        var cam = World.Rendering.MainCamera;
        if (!cam.IsAlive()) return 0;
        var view = cam!.ViewBounds;
        units.Clear();
        World.FindObjectsOfType(units);
        int n = 0;
        for (int i = 0; i < units.Count; i++)
        {
            var u = units[i];
            if (u.IsDead) continue;
            var p = u.Transform.Position;
            if (p.X > view.Min.X - EdgeSlack && p.X < view.Max.X + EdgeSlack && p.Y > view.Min.Y - EdgeSlack && p.Y < view.Max.Y + EdgeSlack) n++;
        }
        units.Clear();
        // a boss fight's foe is the boss itself
        var boss = menuManager!.bossBehavior;
        if (boss.IsAlive() && !boss!.IsDying)
        {
            var b = boss.Transform.Position;
            if (b.X > view.Min.X - EdgeSlack && b.X < view.Max.X + EdgeSlack && b.Y > view.Min.Y - EdgeSlack && b.Y < view.Max.Y + EdgeSlack) n++;
        }
        return n;
    }

    void Report()
    {
        reported = true;
        var c = CultureInfo.InvariantCulture;
        float watched = FirstContact < 0 ? 0 : BattleSeconds - FirstContact;
        float share = watched > 0 ? EmptySeconds / watched : 1;
        float left = waves.IsAlive() ? waves!.timeHoldCount : -1;
        Log(string.Format(c, "{0}{1} battle={2:F1}s first={3:F1}s empty={4:P0} gap={5:F1}s most={6} timeLeft={7:F1}s",
            LogPrefix, World.Scenes.ActiveName, BattleSeconds, FirstContact, share, LongestGap, MostOnScreen, left));
    }
}
