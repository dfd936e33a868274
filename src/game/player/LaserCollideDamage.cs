using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The beam's trigger area: hurts every enemy body inside it by damage per second, each physics step. The lines
/// are logged when a body comes into the beam, not every step, so a long burn cannot fill the log.
/// </summary>
public sealed class LaserCollideDamage : Behaviour
{
    const string ContactLine = "TAKE DAMAGE  ";
    const string HitLine = "TAKE DAMAGE";

    public float damage;

    // The contact line names the other object's tag; lines are built once per tag, not every step.
    readonly Dictionary<string, string> contactLines = new();

    protected override void OnTriggerBegin(Collider2D other)
    {
        var o = other.SceneObject;
        Log(ContactLineFor(o.Tag));
        if (o.CompareTag(Names.EnemyBodyTag)) Log(HitLine);
    }

    protected override void OnTriggerContinue(Collider2D other)
    {
        var o = other.SceneObject;
        if (o.CompareTag(Names.EnemyBodyTag)) o.SendMessage(Names.TakeDamage, damage * Time.FixedStep);
    }

    string ContactLineFor(string tag)
    {
        if (!contactLines.TryGetValue(tag, out var line)) contactLines[tag] = line = ContactLine + tag;
        return line;
    }
}
