/*
 * Provides the recording component and the frame stepping that other tests build on. Probe writes
 * each callback to a journal that several probes can share, which makes their relative order
 * visible, and its hooks let a test run code inside a callback. Frames advances a world by fixed
 * steps and adds probes that are ready to record.
 */
using Rotorvane.Platform;

namespace Rotorvane.Tests.Platform.Core;

/// <summary>Writes every lifecycle call it gets into a shared journal as "name:call".</summary>
public class Probe : Behaviour
{
    public List<string> Journal = new();
    public string Id = "p";
    public Action<Probe>? WhenCreated, WhenFirstActive, WhenUpdate;

    void Note(string call) => Journal.Add(Id + ":" + call);

    /// <summary>
    /// The entry is written before the hook runs, so anything the hook triggers is journalled after
    /// it.
    /// </summary>
    protected override void OnCreated() { Note("created"); WhenCreated?.Invoke(this); }
    protected override void OnEnabled() => Note("enabled");
    protected override void OnFirstActive() { Note("first"); WhenFirstActive?.Invoke(this); }
    protected override void Update() { Note("update"); WhenUpdate?.Invoke(this); }
    protected override void OnDisabled() => Note("disabled");
    protected override void OnDestroyed() => Note("destroyed");
    protected override void OnBecameVisible() => Note("visible");
    protected override void OnBecameInvisible() => Note("invisible");

    // reach into the protected helpers from tests
    public Routine Run(System.Collections.IEnumerator steps) => StartRoutine(steps);
    public Routine Make(System.Collections.IEnumerator steps) => CreateRoutine(steps);
    /// <summary>
    /// Takes an existing routine, such as one from Make, whereas Run starts one straight from its
    /// steps.
    /// </summary>
    public void Resume(Routine r) => StartRoutine(r);
    public void Halt(Routine r) => StopRoutine(r);
    public void Later(string method, float seconds) => Invoke(method, seconds);
    public void Cancel(string? method = null) => CancelInvoke(method);
    public bool Pending(string? method = null) => IsInvoking(method);
    public void Ping() => Note("ping");
    public void Pong() => Note("pong");
}

public static class Frames
{
    /// <summary>
    /// At time scale 1, 60 steps make one game second, so a delay of 0.1 s takes 6 frames.
    /// </summary>
    public const float Dt = 1f / 60f;

    public static void Step(World w, int frames = 1)
    {
        for (int i = 0; i < frames; i++) FrameLoop.Step(w, Dt);
    }

    /// <summary>Adds a probe whose journal and id are set before it wakes.</summary>
    public static Probe Probe(this SceneObject o, List<string> journal, string id) =>
        o.Add(new Probe { Journal = journal, Id = id });
}
