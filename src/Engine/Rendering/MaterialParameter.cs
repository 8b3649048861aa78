namespace Holdout.Engine.Rendering;

/// <summary>One named value of a material: a float, a colour or a texture.</summary>
public struct MaterialParameter<T>
{
    public MaterialParameter(string name, T value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    public T Value { get; internal set; }
}
