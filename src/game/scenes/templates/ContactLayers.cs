namespace Rotorvane.Game.Scenes;

/// <summary>Contact layers of the battle; pairs that can never matter are switched off in the scene.</summary>
public static class ContactLayers
{
    public const int Player = 8;
    public const int PlayerShot = 9;
    public const int EnemyBody = 10;
    public const int Pickup = 11;
    /// <summary>Enemy shots and missiles: they meet the helicopter and its countermeasure area.</summary>
    public const int EnemyShot = 12;
    /// <summary>Enemy gun ranges, beams and proximity areas: they meet only the helicopter.</summary>
    public const int EnemyRange = 13;
    /// <summary>The countermeasure's catch area.</summary>
    public const int Ecm = 14;
    /// <summary>Ally bombs: they meet only enemy bodies.</summary>
    public const int Bomb = 15;
    /// <summary>Stay-alone levels: a marker on each counted enemy, and the counting zone it runs into.</summary>
    public const int PassMarker = 16;
    public const int PassZone = 17;
    /// <summary>The end marker of a course level, which only the helicopter reaches.</summary>
    public const int CourseEnd = 18;
}
