using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The battle HUD.</summary>
public sealed class UIController : Behaviour
{
    public Image miLevelCompleted = null!;

    public void SetHpBar(float hp, float hpmax) { }
    public void SetGunRoter(SceneObject target) { }
    public void AddTimeEffect(float time) { }
    public void SetLevelEndDatas() { }
}
