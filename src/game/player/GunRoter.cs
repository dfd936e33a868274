using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The HUD's gun-angle control. For now only what the HUD sets.</summary>
public sealed class GunRoter : Behaviour
{
    /// <summary>The helicopter's gun part that the slider turns.</summary>
    public Transform? target;
}
