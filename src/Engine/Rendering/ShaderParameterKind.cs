namespace Holdout.Engine.Rendering;

/// <summary>What a shader parameter holds, and so which uniform type it sets.</summary>
public enum ShaderParameterKind
{
    /// <summary>A float uniform.</summary>
    Float,
    /// <summary>A colour set as a vec4 (r, g, b, a).</summary>
    Color,
    /// <summary>A sampler bound to the named texture.</summary>
    Texture,
}
