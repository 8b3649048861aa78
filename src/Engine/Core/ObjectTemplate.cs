namespace Holdout.Engine.Core;

/// <summary>
/// A named builder of a fresh object tree, the code form of a prefab. The builder receives the
/// new root (already named and placed under the chosen parent) and fills in its pose,
/// components and children. The template's name is the root's name.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<SceneObject> build;

    /// <summary>A template of this name whose <paramref name="build"/> fills a fresh root object.</summary>
    public ObjectTemplate(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>The name the root of each copy gets.</summary>
    public string Name { get; }

    internal void Build(SceneObject root) => build(root);

    /// <summary>The template's name.</summary>
    public override string ToString() => Name;
}
