using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Shows one menu window at a time: closes the current one, opens the next with its music, shows the back
/// button, plays the click, closes an open briefing, and once the advertisement delay has run out shows an
/// interstitial on every switch. It remembers the way it came, so back returns to the window that opened this
/// one with the focus on what opened it.
/// </summary>
public sealed class cWindowController : Behaviour
{
    public static cWindowController? Instance;

    public SceneObject? backBtn;
    public List<Window> mlWindows = new();
    public Window mCurentWindow = new() { windowType = GameWindow.MainMenu };
    public AudioClip? btnClick;
    public CloseBrifingButton? clsBrifBtn;
    public float AdDelayTimer;

    /// <summary>A window the player came from and what had the focus there.</summary>
    readonly record struct Step(GameWindow window, Component? focus);
    readonly List<Step> history = new();

    /// <summary>Raised after a window has opened, with its type.</summary>
    public event Action<GameWindow>? Switched;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (AdDelayTimer > 0) AdDelayTimer -= Time.DeltaTime;
    }

    public void fSwitchToWindow(int meWindow)
    {
        var from = mCurentWindow.windowType;
        var focus = World.Ui.Navigation.ReturnPoint;
        if (!Switch(meWindow)) return;
        Remember(from, focus);
    }

    /// <summary>One step back: the window this one was opened from, else the command room (the main menu from there).</summary>
    public void Back()
    {
        if (history.Count == 0 || mCurentWindow.windowType == GameWindow.MainMenu)
        {
            fSwitchToWindow((int)GameWindow.ComandRoom);
            return;
        }
        var step = history[^1];
        history.RemoveAt(history.Count - 1);
        if (!Switch((int)step.window)) return;
        World.Ui.Navigation.Focus(step.focus);
    }

    // going forward to a window already on the way back shortens the way instead of growing it
    void Remember(GameWindow from, Component? focus)
    {
        var now = mCurentWindow.windowType;
        if (now == from) return;
        if (now == GameWindow.MainMenu) { history.Clear(); return; }
        for (int i = history.Count - 1; i >= 0; i--)
        {
            if (history[i].window != now) continue;
            history.RemoveRange(i, history.Count - i);
            return;
        }
        history.Add(new Step(from, focus));
    }

    bool Switch(int meWindow)
    {
        if (AdDelayTimer <= 0)
        {
            World.Services.Advertising.ShowInterstitial();
            Log("Show Ad");
        }
        if (clsBrifBtn.IsAlive()) clsBrifBtn!.DisableButton();
        if (meWindow == (int)GameWindow.ComandRoom && mCurentWindow.windowType == GameWindow.MainMenu)
            AnalyticsManager.CustomEvent("GameStart_ComandRoom");
        PlayClick(World, btnClick);
        mCurentWindow.fCloseAllWindow();
        if (meWindow != (int)GameWindow.MainMenu) backBtn?.SetActive(true);
        int target = meWindow;
        if (mCurentWindow.windowType == GameWindow.ComandRoom && meWindow == (int)GameWindow.ComandRoom)
        {
            // the back button asks for the command room: from the command room itself that means the main menu
            target = (int)GameWindow.MainMenu;
            backBtn?.SetActive(false);
        }
        var next = Find(target);
        if (next == null) return false;
        next.ui?.SetActive(true);
        next.mainBg?.SetActive(true);
        // the theme plays on from window to window; it only starts if it was not already going
        if (next.windowTheme.IsAlive() && !next.windowTheme!.IsPlaying) next.windowTheme.Play();
        mCurentWindow = next;
        Switched?.Invoke(next.windowType);
        return true;
    }

    Window? Find(int type)
    {
        for (int i = 0; i < mlWindows.Count; i++)
            if ((int)mlWindows[i].windowType == type) return mlWindows[i];
        return null;
    }

    /// <summary>A one-shot interface sound at the main camera, full volume.</summary>
    // an interface sound: heard through a pause, and the exit waits for the EXIT button's
    public static void PlayClick(World world, AudioClip? clip) => world.Audio.PlayInterface(clip);
}
