using System.Collections;
using System.Numerics;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The controller of one battle: the running flag and the battle-wide broadcasts, the pause window,
/// the two results of a level, the end-of-level window, restart and the way back to the menu.
/// Which component decides a level is up to the level kind; they all end up in
/// <see cref="CompleteSuccses"/> or <see cref="CompleteFaild"/>.
/// </summary>
public sealed class MenuManager : Behaviour
{
    public delegate void EndGameDelegat();
    public delegate void GamePauseDelegate();

    const float ResultDelay = 1f;
    const double FailedRewardShare = 0.3;
    const float BlackScreenFade = 0.5f;
    const float WindowSlide = 1f;
    const float InfoSlide = 0.5f;
    const float InfoLineInterval = 0.5f;
    static readonly Vector2 WindowPlace = new(0, 75);
    static readonly Vector2 InfoPlace = new(0, -140);
    const string FallbackSceneName = "Showcase";

    public SceneObject? pausedButton;
    public SceneObject? paused;
    public SceneObject? levelEndWindow;
    public SceneObject? levelInfo;
    public SceneObject[] infoText = [];
    /// <summary>Art keys: 0 the completed banner, 1 the failed banner.</summary>
    public string?[] spriteLeveCompl = new string?[2];
    public Image? blackScreen;
    public AudioClip? lose, win, btnClick;

    /// <summary>The battle is running: everything that moves, spawns or counts down checks this each frame.</summary>
    public static bool GameIsStarted;

    public UIController UIController = null!;
    public MedController? mecController;
    public int LevelOilReward;
    public bool gameEnded;
    public bool isLearnLevel;

    public static EndGameDelegat? EndGame;
    public static GamePauseDelegate? GamePauseOn;
    public static GamePauseDelegate? GamePauseOff;

    public BossBehavior? bossBehavior;
    public bool isBoss;

    // One battle has one result: a later success or failure (the helicopter shot down during the final
    // salvo, a failure after the fly-out began) would run a second end window and credit the oil twice.
    bool resultCalled;

    protected override void OnCreated()
    {
        // The flag is static and outlives the last battle; a new battle waits for its own fly-in.
        GameIsStarted = false;
    }

    protected override void OnEnabled()
    {
        mecController = Get<MedController>();
        EnemyBehaviour.OnVisibleAction += EnemyVisible;
        GamePauseOn += GPauseOn;
        GamePauseOff += GPauseOff;
    }

    protected override void OnDisabled()
    {
        EnemyBehaviour.OnVisibleAction -= EnemyVisible;
        GamePauseOn -= GPauseOn;
        GamePauseOff -= GPauseOff;
    }

    protected override void OnFirstActive() => AnalyticsManager.CustomEvent("BattleScene_" + World.Scenes.ActiveName);

    public void Paused()
    {
        PlayAtCamera(btnClick);
        SetPauseButton(false);
        paused?.SetActive(true);
        World.Time.Scale = 0;
    }

    public void Continue()
    {
        ShowAd();
        PlayAtCamera(btnClick);
        SetPauseButton(true);
        paused?.SetActive(false);
        World.Time.Scale = Options.GameSpeed.Scale(World.Settings);
    }

    public void Restart()
    {
        PlayAtCamera(btnClick);
        // reachable from the pause window: never reload into a frozen battle
        World.Time.Scale = 1;
        World.Scenes.Reload();
    }

    public void BackToMenu()
    {
        PlayAtCamera(btnClick);
        var levels = FindObjectOfType<LevelManager>();
        if (levels != null) Destroy(levels.SceneObject);
        World.Time.Scale = 1;
        ShowAd();
        LoadMenu();
    }

    /// <summary>The battle's result is a win.</summary>
    public bool Won { get; private set; }

    public void CompleteSuccses()
    {
        if (resultCalled) return;
        resultCalled = true;
        Won = true;
        GameIsStarted = false;
        SetBanner(0);
        Invoke(nameof(CompleteSuccsesDelay), ResultDelay);
        AnalyticsManager.CustomEvent("BattleScene_WIN");
    }

    public void CompleteSuccsesDelay()
    {
        PlayAtCamera(win);
        ShowEndLevelWindow();
        var levels = LevelManager.Instance;
        if (levels.IsAlive()) levels!.CompleteLevel();
    }

    /// <summary>Why the battle was lost, in the player's words ("Shot down"); empty for a win or when the
    /// component that failed it gave none. The end window shows it under the banner.</summary>
    public string failReason = "";

    /// <summary>Fails the battle and says why; the first result of a battle stands.</summary>
    public void CompleteFaild(string reason)
    {
        if (resultCalled) return;
        failReason = reason;
        CompleteFaild();
    }

    public void CompleteFaild()
    {
        if (resultCalled) return;
        resultCalled = true;
        AnalyticsManager.CustomEvent("BattleScene_LOSE");
        LevelOilReward = (int)(LevelOilReward * FailedRewardShare);
        SetBanner(1);
        Invoke(nameof(CompleteFaildDelay), ResultDelay);
    }

    public void CompleteFaildDelay()
    {
        PlayAtCamera(lose);
        ShowEndLevelWindow();
    }

    public void ShowEndLevelWindow() => StartRoutine(cShowLevelEnd());

    IEnumerator cShowLevelEnd()
    {
        Log("ShowGameLwevelEnd");
        // the battle is over: nothing of it goes on sounding under the window
        World.Audio.Hush(SoundTuning.EndWindowFade);
        EndGame?.Invoke();
        GamePauseOn?.Invoke();
        SetPauseButton(false);
        levelEndWindow?.SetActive(true);
        blackScreen?.DoFade(1, BlackScreenFade);
        UiTweens.MoveAnchored(World, levelEndWindow, WindowPlace, WindowSlide).OnComplete(OnWindowArrived);
        UIController?.SetLevelEndDatas();
        yield return Wait.Seconds(InfoLineInterval);
        for (int i = 0; i < infoText.Length; i++)
        {
            if (UIController != null && UIController.LineSkipped(infoText[i])) continue;
            infoText[i]?.SetActive(true);
            yield return Wait.Seconds(InfoLineInterval);
        }
        yield return null;
    }

    void OnWindowArrived()
    {
        GameIsStarted = false;
        UiTweens.MoveAnchored(World, levelInfo, InfoPlace, InfoSlide);
    }

    public void BoosStart()
    {
        if (isBoss && bossBehavior.IsAlive()) bossBehavior!.MoveStart();
    }

    // keep each pause broadcast non-empty while the controller is enabled
    public void GPauseOn() { }
    public void GPauseOff() { }

    public void EnemyVisible()
    {
        if (!isLearnLevel) return;
        var learning = Learning.Instance;
        if (!learning.IsAlive() || learning!.currentStep != 2) return;
        learning.ShowGuide();
        EnemyBehaviour.OnVisibleAction -= EnemyVisible;
    }

    void SetBanner(int index)
    {
        var banner = UIController?.miLevelCompleted;
        if (banner != null && index < spriteLeveCompl.Length) banner.Sprite = spriteLeveCompl[index];
    }

    void SetPauseButton(bool on)
    {
        var button = pausedButton?.Get<Button>();
        if (button != null) button.Enabled = on;
    }

    void ShowAd()
    {
        World.Services.Advertising.ShowInterstitial();
        Log("Show Ad");
    }

    // the window's clicks and the result jingle are the interface's: heard through the pause and the end window
    void PlayAtCamera(AudioClip? clip) => World.Audio.PlayInterface(clip);

    void LoadMenu()
    {
        // Until the menu scene is registered at its build index, the showcase stands in for it.
        var scenes = World.Scenes.All;
        if (scenes.Count > SceneTable.MenuIndex && scenes[SceneTable.MenuIndex].Name == MenuScene.Name) World.Scenes.Load(SceneTable.MenuIndex);
        else if (World.Scenes.IndexOf(FallbackSceneName) >= 0) World.Scenes.Load(FallbackSceneName);
        else World.Scenes.Load(0);
    }
}
