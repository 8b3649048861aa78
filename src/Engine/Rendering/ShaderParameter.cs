namespace Holdout.Engine.Rendering;

/// <summary>
/// A uniform a shader reads from its materials, with the value it takes when a material does
/// not hold that parameter (GL keeps a uniform's last value, so every declared one is set at every draw).
/// </summary>
public readonly record struct ShaderParameter(string Name, ShaderParameterKind Kind, float DefaultFloat = 0f, Color DefaultColor = default)
{
    /// <summary>A float uniform, set to <paramref name="defaultValue"/> for materials without it.</summary>
    public static ShaderParameter Float(string name, float defaultValue = 0f) => new(name, ShaderParameterKind.Float, defaultValue);

    /// <summary>A vec4 colour uniform, set to <paramref name="defaultValue"/> for materials without it.</summary>
    public static ShaderParameter Colour(string name, Color defaultValue) => new(name, ShaderParameterKind.Color, DefaultColor: defaultValue);

    /// <summary>A sampler uniform bound to the material's texture of that name.</summary>
    public static ShaderParameter Texture(string name) => new(name, ShaderParameterKind.Texture);
}
