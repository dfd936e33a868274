using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Where a button or window reports: an object and the message names it sends there, by position.</summary>
public sealed class TargetObject
{
    public SceneObject? target;
    public List<string> mlTargetMethod = new();
}
