using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Sits on the shop window: the affordable markers are fresh every time it opens.</summary>
public sealed class CShotStateController : Behaviour
{
    public CEquipmentController? equipController;

    protected override void OnEnabled() => equipController?.SetActiveAvalibleItem();
}
