using System.Collections;
using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>
/// Base of the game's own components: the lifecycle of <see cref="Component"/> plus the engine calls a
/// component makes, named in the game's vocabulary.
/// </summary>
public abstract class Behaviour : Component
{
    protected GameTime Time => World.Time;
    protected GameRandom Random => World.Random;
    protected InputState Input => World.Input;

    protected void Log(string line) => World.Log.Write(line);

    protected SceneObject Instantiate(Template template, Vector3 position, float rotation = 0, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);

    protected SceneObject Instantiate(Template template, Transform parent) => World.Instantiate(template, parent);

    protected void Destroy(SceneObject? o) => World.Destroy(o);
    protected void Destroy(SceneObject? o, float seconds) => World.Destroy(o, seconds);

    protected SceneObject? Find(string name) => World.Find(name);
    protected SceneObject? FindWithTag(string tag) => World.FindWithTag(tag);
    protected T? FindObjectOfType<T>() where T : Component => World.FindObjectOfType<T>();

    /// <summary>Calls this component's parameterless method <paramref name="method"/> after that many game seconds.</summary>
    protected void Invoke(string method, float delay) => World.Invoke(this, method, delay);
    protected void CancelInvoke(string? method = null) => World.CancelInvoke(this, method);
    protected bool IsInvoking(string? method = null) => World.IsInvoking(this, method);

    /// <summary>A routine handle that has not started yet.</summary>
    protected Routine CreateRoutine(IEnumerator steps) => World.CreateRoutine(this, steps);

    /// <summary>Starts (or resumes) and runs it at once up to its first wait.</summary>
    protected Routine StartRoutine(IEnumerator steps)
    {
        var r = World.CreateRoutine(this, steps);
        World.StartRoutine(r);
        return r;
    }

    protected void StartRoutine(Routine r) => World.StartRoutine(r);
    protected void StopRoutine(Routine? r) => World.StopRoutine(r);
    protected void StopAllRoutines() => World.StopAllRoutines(this);
}
