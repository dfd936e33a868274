namespace Rotorvane.Game.Scenes;

/// <summary>Contact layers of the battle; pairs that can never matter are switched off in the scene.</summary>
public static class ContactLayers
{
    public const int Player = 8;
    public const int PlayerShot = 9;
    public const int EnemyBody = 10;
    public const int Pickup = 11;
}
