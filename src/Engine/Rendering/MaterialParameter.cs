namespace Holdout.Engine.Rendering;

/// <summary>One named value of a material: a float, a colour or a texture.</summary>
public struct MaterialParameter<T>
{
    /// <summary>A parameter of this name and value.</summary>
    public MaterialParameter(string name, T value)
    {
        Name = name;
        Value = value;
    }

    /// <summary>The uniform name the backend sets, matched exactly.</summary>
    public string Name { get; }

    /// <summary>Changed through the material's setters.</summary>
    public T Value { get; internal set; }
}
