namespace Holdout.Engine.Rendering;

/// <summary>
/// A uniform a shader reads from its materials, with the value it takes when a material does
/// not hold that parameter (GL keeps a uniform's last value, so every declared one is set at every draw).
/// </summary>
public readonly record struct ShaderParameter(string Name, ShaderParameterKind Kind, float DefaultFloat = 0f, Color DefaultColor = default)
{
    public static ShaderParameter Float(string name, float defaultValue = 0f) => new(name, ShaderParameterKind.Float, defaultValue);

    public static ShaderParameter Colour(string name, Color defaultValue) => new(name, ShaderParameterKind.Color, DefaultColor: defaultValue);

    public static ShaderParameter Texture(string name) => new(name, ShaderParameterKind.Texture);
}
