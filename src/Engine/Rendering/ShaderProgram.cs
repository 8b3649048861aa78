namespace Holdout.Engine.Rendering;

/// <summary>
/// A shader as content defines it: GLSL 330 vertex and fragment sources (null for the backend's
/// default stage) and the parameters it reads from materials. Attribute and matrix names follow the
/// backend's conventions: vertexPosition, vertexTexCoord, vertexNormal, vertexColor; mvp, matModel,
/// matNormal; colDiffuse is the material colour. Scene-wide values a shader may declare as uniforms:
/// sunDirection, sunColor, ambient, viewPosition, fogColor, fogStart, fogEnd.
/// </summary>
public sealed class ShaderProgram
{
    /// <param name="name">The name materials give in <see cref="Material.Shader"/>.</param>
    /// <param name="vertexSource">GLSL 330 vertex stage, or null for the backend's default.</param>
    /// <param name="fragmentSource">GLSL 330 fragment stage, or null for the backend's default.</param>
    /// <param name="parameters">The uniforms the shader reads from materials.</param>
    public ShaderProgram(string name, string? vertexSource, string? fragmentSource, params ShaderParameter[] parameters)
    {
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
        Parameters = parameters;
    }

    /// <summary>The name materials give in <see cref="Material.Shader"/>.</summary>
    public string Name { get; }

    /// <summary>GLSL 330 vertex stage, or null for the backend's default.</summary>
    public string? VertexSource { get; }

    /// <summary>GLSL 330 fragment stage, or null for the backend's default.</summary>
    public string? FragmentSource { get; }

    /// <summary>
    /// Optionally, the vertex stage for drawing many renderers of one mesh and material in one
    /// call: it reads each instance's model matrix from the per-instance attribute
    /// instanceTransform (mat4) instead of matModel and matNormal, and mvp is then the view and
    /// projection alone. It must draw what <see cref="VertexSource"/> draws. Without it every
    /// renderer is drawn on its own.
    /// </summary>
    public string? InstancedVertexSource { get; init; }

    /// <summary>The uniforms set from each material at every draw.</summary>
    public IReadOnlyList<ShaderParameter> Parameters { get; }

    /// <summary>Whether it draws meshes or covers the whole view.</summary>
    public ShaderPass Pass { get; init; } = ShaderPass.Mesh;

    /// <summary>
    /// For a full-view pass: a float parameter at or below zero of which the pass is skipped (an
    /// overlay faded out costs nothing); when the material lacks it, its colour's alpha decides.
    /// </summary>
    public string? VisibilityParameter { get; init; }

    /// <summary>Whether the shader blends its output over what is behind it (drawn after the opaque scene, without writing depth).</summary>
    public bool Transparent { get; init; }

    /// <summary>Whether its meshes draw after the whole scene without depth testing, so nothing hides them (a pointer's ring).</summary>
    public bool OverEverything { get; init; }

    /// <summary>
    /// Draws the faces turned away from the viewer instead of those facing it: a slightly larger
    /// copy of a model drawn this way shows only where it stands out past the model (outlines).
    /// </summary>
    public bool DrawsBackFaces { get; init; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
