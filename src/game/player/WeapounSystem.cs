/*
 * Keeps one working stock and cool-down for the selected missile kind and turns launch requests
 * into pooled projectiles. SetAirtAir or SetNurs picks the kind, and Load copies that kind's count
 * and cool-down into the working values. LauchMisseles spends from them, and a delayed Rearm opens
 * the launcher again. The per-kind counts and cool-downs must therefore be set before the kind is
 * selected.
 */
using System.Collections;
using System.Globalization;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The helicopter's missile launcher: the battle's stock of one kind (homing missiles or unguided rockets), one
/// launch per press of the missile button and a cool-down between launches. Until a kind is chosen (by the fitted
/// pylon part, through <see cref="ItemActivate"/>) the stock is 0.
/// </summary>
public sealed class WeapounSystem : Behaviour
{

    public int AirToAirCount;
    public int NursCount;
    public float coolDownMissile = 0.5f;
    public float coolDownMissileAir = 0.5f;
    public float damageAirMissile;
    public float damageNursMissile;
    public float coolDownNursMissile = 0.1f;
    /// <summary>
    /// Slot 0 is the air missile and slot 1 the nurs rocket; LauchMisseles indexes by that order.
    /// </summary>
    public Template?[] missels = new Template?[2];
    int misselsCount;
    public Transform? rockeSpawn;
    public AudioSource? rocketShootSound;
    public bool launchIsReady = true;
    UIController? UIController;
    public MissileType missileType = MissileType.air;

    public int MisselsCount
    {
        get => misselsCount;
        set
        {
            misselsCount = value;
            var label = UIController.IsAlive() ? UIController!.MissileCounText : null;
            LabelText.SetWhole(label, value);
        }
    }

    protected override void OnCreated()
    {
        foreach (var m in missels) World.Pool.Prepare(m);
        UIController = Find(Names.Ui)?.Get<UIController>();
        if (UIController != null) UIController.WpSystem = this;
    }

    public void SetAirtAir()
    {
        missileType = MissileType.air;
        Load();
    }

    public void SetNurs()
    {
        missileType = MissileType.nurs;
        Load();
    }

    /// <summary>
    /// Replaces the remaining stock, not adds to it: with AirToAirCount 4 and 1 left, selecting air
    /// again gives 4.
    /// </summary>
    void Load()
    {
        if (missileType == MissileType.air)
        {
            coolDownMissile = coolDownMissileAir;
            MisselsCount = AirToAirCount;
        }
        else
        {
            coolDownMissile = coolDownNursMissile;
            MisselsCount = NursCount;
        }
    }

    public void LauchMisseles()
    {
        if (!launchIsReady) return;
        launchIsReady = false;
        if (misselsCount < 1) return;
        rocketShootSound?.Play();
        var template = missels[missileType == MissileType.air ? 0 : 1];
        if (template != null && rockeSpawn != null)
        {
            var copy = World.Pool.Spawn(template, rockeSpawn.Position, rockeSpawn.Rotation);
            if (missileType == MissileType.nurs)
            {
                var rocket = copy.Get<NursPlayer>();
                if (rocket != null)
                {
                    // Must precede Launch, which takes heading and velocity from spwn and does
                    // nothing while it is null.
                    rocket.spwn = rockeSpawn;
                    rocket.Damage = damageNursMissile;
                    rocket.Launch();
                }
            }
            else
            {
                var missile = copy.Get<PlayerRocket>();
                // PlayerRocket starts its own timer, search and boost in OnEnabled, so only the
                // damage is handed over.
                if (missile != null) missile.damage = damageAirMissile;
            }
        }
        MisselsCount = misselsCount - 1;
        // The delay is read at launch, so switching kind during the wait does not change it.
        Invoke(nameof(Rearm), coolDownMissile);
    }

    public void Rearm() => launchIsReady = true;
}
