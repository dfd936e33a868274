namespace Rotorvane.Platform;

/// <summary>
/// A description of an object from the scene data. Copies are made with <see cref="World.Instantiate(Template, System.Numerics.Vector3, float, Transform?)"/>;
/// the build function creates the object tree and sets the fields of its components.
/// </summary>
public sealed class Template(string name, Func<World, SceneObject> build)
{
    public string Name { get; } = name;
    internal SceneObject Build(World world) => build(world);
    public override string ToString() => Name;
}
