using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The helicopter's countermeasure module. For now only what the HUD calls.</summary>
public sealed class ECMModule : Behaviour
{
    public static ECMModule? Instance;

    /// <summary>Seconds between uses, shown by the HUD.</summary>
    public float coolDown;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void UseECM() { }
}
