namespace Rotorvane.Game.Scenes;

/// <summary>
/// The names of the customisable helicopter's fittable part objects: the catalogue names the part each item
/// fits, the battle template names its part objects the same, and fitting finds the part by this name.
/// </summary>
public static class PartIds
{
    public const string Cannon = "Cannon";
    public const string Gatling = "Gatling";
    public const string Laser = "Laser";
    public const string PylonHoming = "PylonAir";
    public const string PylonRockets = "PylonNurs";
    public const string FlarePod = "ECM";
    public const string JammerPod = "JammerECM";
    public const string MainRotorComposite = "MainRotor0";
    public const string MainRotorFourBlade = "MainRotor1";
    public const string MainRotorStealth = "MainRotor2";
    public const string TailRotorFenestron = "TailRotor0";
    public const string TailRotorNotar = "TailRotor1";
}
