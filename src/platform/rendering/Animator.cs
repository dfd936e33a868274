namespace Rotorvane.Platform;

/// <summary>
/// A small state player: triggers by name switch its object's sprite frames or fire a listener.
/// Game code only sets triggers; the scene data decides what a trigger does.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, Action> onTrigger = new();

    public string? LastTrigger { get; private set; }
    public int TriggerCount { get; private set; }

    public void SetTrigger(string name)
    {
        LastTrigger = name;
        TriggerCount++;
        if (onTrigger.TryGetValue(name, out var a)) a();
    }

    /// <summary>Scene data: what the trigger of that name does.</summary>
    public void When(string trigger, Action action) => onTrigger[trigger] = action;
}
