/*
 * Turns a helicopter's stats into lit bars and figures. SetSpec clears the rows through Reset,
 * then lights each from its start, so a lower stat leaves no bars from the last one.
 */
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The hangar's three rows of stat bars (speed, the gun's damage per second and hit points), each with its figure beside it.</summary>
public sealed class CSpecInfoController : Behaviour
{
    public List<Image> mlVelosity = new();
    public List<Image> mlDamage = new();
    public List<Image> mlHitPoints = new();
    public string? active;
    public string? unactive;
    public Label? speedValue, damageValue, hitPointsValue;

    protected override void OnCreated() => Reset();

    public void SetSpec(float hVelo, float vVelo, float damage, int HitPoint)
    {
        Reset();
        // Speeds 3 and 4 average 3.5: three bars light, while the label is given 3.5.
        float speedValueNow = (hVelo + vVelo) * 0.5f;
        int speed = (int)MathF.Floor(speedValueNow);
        Light(mlVelosity, speed);
        // Counts a begun bar as whole, unlike the other two rows, which round down: damage worth
        // 2.3 bars lights three.
        int hits = 0;
        while (hits < mlDamage.Count && hits < damage / CatalogueTable.DamagePerBar) hits++;
        Light(mlDamage, hits);
        Light(mlHitPoints, HitPoint / CatalogueTable.HitPointsPerBar);
        SetFigure(speedValue, speedValueNow);
        SetFigure(damageValue, GunDps.Shown(damage));
        SetFigure(hitPointsValue, HitPoint);
    }

    static void SetFigure(Label? label, float value)
    {
        if (label != null) label.Text = LabelText.General(value);
    }

    public void Reset()
    {
        // The speed row's length drives the loop; the checks let the other rows be shorter.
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
