namespace Rotorvane.Platform;

/// <summary>A scene: a name and the builder that lays out its objects.</summary>
public sealed record SceneDefinition(string Name, Action<World> Build);
