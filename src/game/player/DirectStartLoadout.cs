using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// A battle started on its own (no menu, so no hand-over object yet) flies helicopter 0 with these pylon and
/// countermeasure variants fitted; a battle reached through the hangar, or started in a data folder with a save,
/// keeps what the player fitted. A training sortie (<see cref="lends"/>) also lends them to a player who has none of
/// that kind fitted, for this battle only: the helicopter's record, and so the save, never sees them.
/// </summary>
public sealed class DirectStartLoadout : Behaviour
{
    public int pylons = -1;
    public int ecm = -1;
    public bool lends;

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

    /// <summary>Fits the lent parts on the battle helicopter where its record has nothing of their kind.</summary>
    public void Lend(SetupCustomUpgrade parts, Helicopter record)
    {
        if (!lends) return;
        if (pylons >= 0 && !HasFitted(record, EquipType.Pylons)) parts.Fit(EquipType.Pylons, pylons);
        if (ecm >= 0 && !HasFitted(record, EquipType.Ecm)) parts.Fit(EquipType.Ecm, ecm);
    }

    static bool HasFitted(Helicopter record, EquipType kind)
    {
        foreach (var u in record.mlUpgrades)
            if (u.upgradeType == kind && u.upgrdObjectID >= 0) return true;
        return false;
    }
}
