using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The tutorial's guide windows. While one is open the battle stands still, enemy guns hold fire and the
/// on-screen controls are hidden; the pause button still works. Closing a guide moves on to the next step, so
/// step 1 opens by itself after five seconds of flying and step 2 when the first tank comes into view.
/// </summary>
public sealed class Learning : Behaviour
{
    const float TimedGuideStep = 1;

    public static Learning? Instance;

    public List<SceneObject> guideWindow = new();
    public SceneObject? LeftControl, RightControll;
    public int currentStep;
    float timetoshow = 5;

    /// <summary>Whether a guide window is up (the battle is frozen by the tutorial).</summary>
    public bool IsGuideOpen { get; private set; }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (!MenuManager.GameIsStarted || currentStep != TimedGuideStep || IsGuideOpen) return;
        timetoshow -= Time.DeltaTime;
        if (timetoshow <= 0) ShowGuide();
    }

    public void StartLearn() => ShowGuide();

    public void ShowGuide()
    {
        if (currentStep < 0 || currentStep >= guideWindow.Count || IsGuideOpen) return;
        IsGuideOpen = true;
        LeftControl?.SetActive(false);
        RightControll?.SetActive(false);
        MenuManager.GamePauseOn?.Invoke();
        MenuManager.GameIsStarted = false;
        guideWindow[currentStep]?.SetActive(true);
    }

    public void Next()
    {
        if (!IsGuideOpen || currentStep + 1 >= guideWindow.Count) return;
        guideWindow[currentStep]?.SetActive(false);
        currentStep += 1;
        guideWindow[currentStep]?.SetActive(true);
    }

    public void CloseGuide()
    {
        if (!IsGuideOpen) return;
        IsGuideOpen = false;
        MenuManager.GameIsStarted = true;
        MenuManager.GamePauseOff?.Invoke();
        if (currentStep < guideWindow.Count) guideWindow[currentStep]?.SetActive(false);
        currentStep += 1;
        LeftControl?.SetActive(true);
        RightControll?.SetActive(true);
    }
}
