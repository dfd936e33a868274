using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The hand-over object that carries the active helicopter and the lifetime counters from the menu into every
/// battle. Created once per run; it survives every scene load.
/// </summary>
public sealed class GameTransmissionData : Behaviour
{
    public static GameTransmissionData? Instance;

    public Helicopter ActiveCopter = new();
    public int curentCopterActive;
    public EnemysCount enemyCount = null!;

    protected override void OnCreated()
    {
        World.Services.ScreenSleepTimeout = Services.NeverSleep;
        Instance = this;
        World.KeepAcrossLoads(SceneObject);
        enemyCount = new EnemysCount(World.Settings);
        enemyCount.LoadDataFromPrefs();
        CDataController.moil = CDataController.GetOil();
    }

    /// <summary>Takes the active record from the catalogue by <see cref="curentCopterActive"/>; shared, so later hangar changes show here.</summary>
    public void SetCurentCopterData()
    {
        var catalogue = CHelicopters.Instance;
        if (catalogue == null) return;
        switch (curentCopterActive)
        {
            case 0:
                ActiveCopter = catalogue.CustomApache;
                break;
            case 1:
                Log("Bshark");
                ActiveCopter = catalogue.BlackShark;
                break;
            case 2:
                Log("BSShtorm");
                ActiveCopter = catalogue.BlueStorm;
                break;
        }
    }

    /// <summary>Whether the helicopter came from the data folder's save (a battle started on its own).</summary>
    public bool fromSave;

    /// <summary>
    /// A hand-over object for a battle started without the menu: helicopter 0 with its base stats and
    /// starting equipment, or with <paramref name="fromSave"/> what the data folder's save has fitted, if any.
    /// </summary>
    public static GameTransmissionData CreateForDirectStart(World world, bool fromSave = false)
    {
        var data = world.CreateObject(nameof(GameTransmissionData)).Add<GameTransmissionData>();
        data.curentCopterActive = 0;
        data.ActiveCopter = CHelicopters.CreateRecord(0);
        data.fromSave = fromSave && SavedLoadout.Apply(world, data);
        return data;
    }
}
