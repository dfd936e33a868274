using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The mission list that survives the load into a battle. For now only what the battle calls.</summary>
public sealed class LevelManager : Behaviour
{
    static LevelManager? _instance;

    public static LevelManager? Instance => _instance;

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Records the current mission as completed.</summary>
    public void CompleteLevel() { }

    internal static void ResetStatics() => _instance = null;
}
