using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// An enemy beam: a two-point line from the start point to an end point that slides out to local x −11 and back
/// in half a second each way, and a trigger area that burns the player by <see cref="damage"/> per second of contact.
/// The area here follows the end point, so the beam burns only as far as it reaches.
/// </summary>
public sealed class Laser : Behaviour
{
    public const float ExtendedX = -11f;
    const float MoveSeconds = 0.5f;
    const string FireTrigger = "fire";
    /// <summary>Shorter than this the beam has no area.</summary>
    const float MinBurnLength = 0.05f;

    public float damage;
    public bool laserActivate;
    public LineRenderer laserLinerenderer = null!;
    public Transform laserDestTransform = null!;
    public Transform laseStartTransform = null!;
    public Animator msAnimator = null!;
    /// <summary>The burning area, stretched along the beam; optional.</summary>
    public BoxCollider2D? beamArea;
    public float beamWidth = 0.3f;
    /// <summary>The hum while the beam is out; optional.</summary>
    public AudioSource? beamSound;

    // made with the component: a pooled copy's first life would otherwise make it mid-battle
    readonly Action switchedOff;

    public Laser() => switchedOff = SwitchedOff;

    // a pooled emitter goes back retracted and dark
    protected override void OnDisabled()
    {
        if (laserDestTransform == null) return;
        World.Tweens.KillTarget(laserDestTransform);
        laserDestTransform.LocalPosition = laserDestTransform.LocalPosition with { X = 0 };
        laserActivate = false;
        if (laserLinerenderer != null) laserLinerenderer.Enabled = false;
        beamSound?.Stop();
    }

    // set up when first active, so a laser put together piece by piece (not only from a template) works too
    protected override void OnFirstActive()
    {
        laserLinerenderer.UseWorldSpace = true;
        if (laserLinerenderer.Points.Count < 2)
        {
            laserLinerenderer.Points.Clear();
            laserLinerenderer.Points.Add(Vector3.Zero);
            laserLinerenderer.Points.Add(Vector3.Zero);
        }
        laserLinerenderer.Enabled = false;
        FitArea();
    }

    public void LaserActivate()
    {
        LaserSwitchOn();
        laserActivate = true;
    }

    public void LaserDisactivate() => LaserSwitchOff();

    public void LaserSwitchOn()
    {
        msAnimator.SetTrigger(FireTrigger);
        laserLinerenderer.Enabled = true;
        laserDestTransform.DoLocalMoveX(ExtendedX, MoveSeconds);
        beamSound?.Play();
    }

    public void LaserSwitchOff()
    {
        laserDestTransform.DoLocalMoveX(0, MoveSeconds).OnComplete(switchedOff);
    }

    void SwitchedOff()
    {
        laserActivate = false;
        laserLinerenderer.Enabled = false;
        beamSound?.Stop();
    }

    protected override void Update()
    {
        FitArea();
        if (!laserActivate) return;
        laserLinerenderer.Points[0] = laseStartTransform.Position;
        laserLinerenderer.Points[1] = laserDestTransform.Position;
    }

    // the area runs from the laser's own origin to the end point, in the laser's own frame
    void FitArea()
    {
        if (beamArea == null || laserDestTransform == null) return;
        float x = laserDestTransform.LocalPosition.X;
        float length = MathF.Abs(x);
        beamArea.Enabled = length >= MinBurnLength;
        beamArea.Size = new Vector2(MathF.Max(length, MinBurnLength), beamWidth);
        beamArea.Offset = new Vector2(x * 0.5f, 0);
    }

    protected override void OnTriggerContinue(Collider2D other)
    {
        if (!other.SceneObject.CompareTag(Names.PlayerTag)) return;
        unit ??= SceneObject.GetInParent<EnemyBehaviour>();
        float scale = unit != null ? unit.DamageScale : 1;
        other.SceneObject.SendMessage(Names.TakeDamage, damage * scale * Time.FixedStep);
    }

    // the unit carrying the beam, whose damage multiplier it burns with
    EnemyBehaviour? unit;
}
