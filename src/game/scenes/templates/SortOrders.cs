namespace Rotorvane.Game.Scenes;

/// <summary>Sorting orders inside the "Units" and "Effects" layers. Land units add ten per sub-layer slot on top of theirs.</summary>
public static class SortOrders
{
    public const int LandUnit = 0;      // + 10 per slot, up to the slot count
    public const int AirUnit = 100;
    public const int MedPack = 150;
    public const int PlayerGun = 199;
    public const int PlayerBody = 200;
    public const int PlayerRotor = 202;
    public const int Shell = 10;
    public const int Beam = 20;
    public const int Explosion = 40;
    public const int EnemyShot = 30;
    public const int Missile = 32;
    public const int Flare = 45;
}
