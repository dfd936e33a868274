using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The end of a course: a marker that travels in from the right while the battle runs; the helicopter reaching it
/// wins the level. The HUD's objective line reads how far it still is from the helicopter's station.
/// </summary>
public sealed class EndGameTrigger : Behaviour
{
    /// <summary>Metres the objective line reads per world unit; shown in steps of ten.</summary>
    public const float MetresPerUnit = 10f;
    public const string DistancePrefix = "BEACON  ";
    public const string DistanceSuffix = " m";

    public float speed = 1;
    /// <summary>The objective line, and what the distance is measured from (the camera, with the station's offset).</summary>
    public Label? distanceText;
    public Transform? station;
    public float stationOffsetX;
    Rigidbody2D? body;
    bool completed;

    /// <summary>Metres left to the helicopter's station, in steps of ten, never below zero.</summary>
    public float MetresLeft
    {
        get
        {
            float from = station.IsAlive() ? station!.Position.X + stationOffsetX : stationOffsetX;
            float metres = (Transform.Position.X - from) * MetresPerUnit;
            return metres > 0 ? MathF.Ceiling(metres / 10f) * 10f : 0f;
        }
    }

    protected override void OnFirstActive()
    {
        body = Get<Rigidbody2D>();
        ShowDistance();
    }

    protected override void Update()
    {
        ShowDistance();
        if (!MenuManager.GameIsStarted || body == null) return;
        var right = Transform.Right;
        body.Velocity = new System.Numerics.Vector2(-right.X, -right.Y) * speed;
    }

    void ShowDistance() => LabelText.SetNumber(distanceText, DistancePrefix, MetresLeft, "F0", DistanceSuffix);

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.SceneObject.CompareTag(Names.PlayerTag)) Complete();
    }

    public void Complete()
    {
        // the helicopter's body and its rotor may both touch the marker in one step: one result
        if (completed) return;
        completed = true;
        // the success credits the reward, then records the mission, so the oil is saved no later than the win
        var menu = FindObjectOfType<MenuManager>();
        if (menu != null) menu.CompleteSuccses();
        else if (LevelManager.Instance.IsAlive()) LevelManager.Instance!.CompleteLevel();
    }
}
