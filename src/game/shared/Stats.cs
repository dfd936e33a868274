namespace Rotorvane.Game;

/// <summary>A helicopter's values: speeds in world units per second, damage (shown in the hangar), maximum health.</summary>
public sealed class Stats
{
    public float vSpeed;
    public float hSpeed;
    public float damage;
    public int hitPoint;

    public Stats() { }

    public Stats(float vSpeed, float hSpeed, float damage, int hitPoint)
    {
        this.vSpeed = vSpeed;
        this.hSpeed = hSpeed;
        this.damage = damage;
        this.hitPoint = hitPoint;
    }
}
