using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The end of a course: a marker that travels in from the right while the battle runs; the helicopter reaching it
/// wins the level.
/// </summary>
public sealed class EndGameTrigger : Behaviour
{

    public float speed = 1;
    Rigidbody2D? body;
    bool completed;

    protected override void OnFirstActive() => body = Get<Rigidbody2D>();

    protected override void Update()
    {
        if (!MenuManager.GameIsStarted || body == null) return;
        var right = Transform.Right;
        body.Velocity = new System.Numerics.Vector2(-right.X, -right.Y) * speed;
    }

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
