namespace Holdout.Engine.Core;

/// <summary>
/// A named builder of a fresh object tree, the code form of a prefab. The builder receives the
/// new root (already named and placed under the chosen parent) and fills in its pose,
/// components and children. The template's name is the root's name.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<SceneObject> build;

    public ObjectTemplate(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal void Build(SceneObject root) => build(root);

    public override string ToString() => Name;
}
