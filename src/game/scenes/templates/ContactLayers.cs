namespace Rotorvane.Game.Scenes;

/// <summary>Contact layers of the battle; pairs that can never matter are switched off in the scene.</summary>
public static class ContactLayers
{
    public const int Player = 8;
    public const int PlayerShot = 9;
    public const int EnemyBody = 10;
    public const int Pickup = 11;
    /// <summary>Stay-alone levels: a marker on each counted enemy, and the counting zone it runs into.</summary>
    public const int PassMarker = 12;
    public const int PassZone = 13;
    /// <summary>The end marker of a course level, which only the helicopter reaches.</summary>
    public const int CourseEnd = 14;
}
