using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// A battle started on its own (no menu, so no hand-over object yet) flies helicopter 0 with these pylon and
/// countermeasure variants fitted; a battle reached through the hangar, or started in a data folder with a save,
/// keeps what the player fitted.
/// </summary>
public sealed class DirectStartLoadout : Behaviour
{
    public int pylons = -1;
    public int ecm = -1;

    protected override void OnCreated()
    {
        if (GameTransmissionData.Instance != null) return;
        var data = GameTransmissionData.CreateForDirectStart(World, fromSave: true);
        if (data.fromSave) return;
        foreach (var part in data.ActiveCopter.mlUpgrades)
        {
            if (part.upgradeType == EquipType.Pylons && pylons >= 0) part.upgrdObjectID = pylons;
            if (part.upgradeType == EquipType.Ecm && ecm >= 0) part.upgrdObjectID = ecm;
        }
    }
}
