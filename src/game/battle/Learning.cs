using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The tutorial's guide windows. For now only what the battle calls.</summary>
public sealed class Learning : Behaviour
{
    public static Learning? Instance;

    public int currentStep;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void StartLearn() => ShowGuide();

    public void ShowGuide() { }
}
