using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The hangar's three rows of stat bars: speed, damage and hit points.</summary>
public sealed class CSpecInfoController : Behaviour
{
    public List<Image> mlVelosity = new();
    public List<Image> mlDamage = new();
    public List<Image> mlHitPoints = new();
    public string? active;
    public string? unactive;

    protected override void OnCreated() => Reset();

    public void SetSpec(float hVelo, float vVelo, float damage, int HitPoint)
    {
        Reset();
        int speed = (int)MathF.Floor((hVelo + vVelo) * 0.5f);
        Light(mlVelosity, speed);
        int hits = 0;
        while (hits < mlDamage.Count && hits < damage / 10f) hits++;
        Light(mlDamage, hits);
        Light(mlHitPoints, HitPoint / 500);
    }

    public void Reset()
    {
        for (int i = 0; i < mlVelosity.Count; i++)
        {
            mlVelosity[i].Sprite = unactive;
            if (i < mlDamage.Count) mlDamage[i].Sprite = unactive;
            if (i < mlHitPoints.Count) mlHitPoints[i].Sprite = unactive;
        }
    }

    // a stat past the row's end lights the whole row
    void Light(List<Image> row, int count)
    {
        for (int i = 0; i < count && i < row.Count; i++) row[i].Sprite = active;
    }
}
