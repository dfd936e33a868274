using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The oil balance (kept in memory and stored under "K_Oil") and the mission statistics record.</summary>
public sealed class CDataController : Behaviour
{
    public static int moil;
    public static MissionData missionData = new();
    public const string k_Oil = "K_Oil";

    CComandRoom? comandRoom;

    static StoredSettings? Prefs => GameWorld.Current?.Settings;

    protected override void OnCreated() => comandRoom = Find("Scripts")?.Get<CComandRoom>();

    /// <summary>Adds <paramref name="count"/> (negative to spend) to the balance, stores it and shows it.</summary>
    public void fOilMath(int count)
    {
        Log("Oil" + count + "<>" + moil);
        moil += count;
        SetOil();
        comandRoom?.SetOil(moil);
    }

    /// <summary>The stored balance, or 0 when none is stored.</summary>
    public static int GetOil() => Math.Max(0, Prefs?.GetInt(k_Oil, 0) ?? 0);

    /// <summary>Stores <see cref="moil"/> under "K_Oil".</summary>
    public static void SetOil() => Prefs?.SetInt(k_Oil, moil);

    /// <summary>
    /// Adds a battle reward to the stored balance and saves it at once, ahead of the mission's completion: an
    /// interruption between the two at worst lets the mission be flown again with the oil kept. Works in a battle
    /// scene where no menu manager exists.
    /// </summary>
    public static void SetOilInc(int oil)
    {
        moil = Counters.AddBalance(GetOil(), oil); // stops at the int range, never below 0
        SetOil();
        Prefs?.Flush();
    }

    internal static void ResetStatics()
    {
        moil = 0;
        missionData = new MissionData();
    }
}
