using System.Numerics;
using Holdout.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Holdout.Engine.Rendering.Material;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Sets a material onto its compiled shader for one draw: every parameter the shader declares
/// (the material's value, else the declared default), the scene-wide values once per view, and
/// the textures on consecutive units. Nothing is allocated.
/// </summary>
internal sealed class MaterialBinder
{
    private readonly TextureCache textures;
    private int boundUnits;

    public MaterialBinder(TextureCache textures) => this.textures = textures;

    /// <summary>
    /// Sets the values; with <paramref name="bindTextures"/> the textures are bound to units 0.. here
    /// (for draws made by hand), otherwise the first one is returned for the caller's material map.
    /// </summary>
    public Texture2D? Bind(CompiledShader shader, EngineMaterial material, in SceneGlobals globals, float pixelsPerEm, bool bindTextures)
    {
        Shader s = shader.Shader;
        if (shader.GlobalsStamp != globals.Stamp)
        {
            shader.GlobalsStamp = globals.Stamp;
            SetGlobals(shader, globals);
        }
        Texture2D? first = null;
        IReadOnlyList<ShaderParameter> parameters = shader.Program.Parameters;
        int unit = 0;
        for (int i = 0; i < parameters.Count; i++)
        {
            int location = shader.ParameterLocations[i];
            if (location < 0) continue;
            ShaderParameter p = parameters[i];
            switch (p.Kind)
            {
                case ShaderParameterKind.Float:
                    float f = material.TryGetFloat(p.Name, out float value) ? value : p.DefaultFloat;
                    Raylib.SetShaderValue(s, location, float.IsFinite(f) ? f : p.DefaultFloat, ShaderUniformDataType.Float);
                    break;
                case ShaderParameterKind.Color:
                    Color c = material.TryGetColor(p.Name, out Color colour) ? colour : p.DefaultColor;
                    Raylib.SetShaderValue(s, location, c.ToVector4(), ShaderUniformDataType.Vec4);
                    break;
                case ShaderParameterKind.Texture:
                    Texture2D t = textures.Resolve(material.GetTexture(p.Name), pixelsPerEm);
                    first ??= t;
                    if (!bindTextures) break;
                    Rlgl.ActiveTextureSlot(unit);
                    Rlgl.EnableTexture(t.Id);
                    Raylib.SetShaderValue(s, location, unit, ShaderUniformDataType.Int);
                    unit++;
                    break;
            }
        }
        boundUnits = Math.Max(boundUnits, unit);
        if (bindTextures) Rlgl.ActiveTextureSlot(0);
        return first;
    }

    /// <summary>Unbinds the texture units a hand-made draw used.</summary>
    public void Unbind()
    {
        for (int u = boundUnits - 1; u >= 0; u--)
        {
            Rlgl.ActiveTextureSlot(u);
            Rlgl.DisableTexture();
        }
        boundUnits = 0;
        Rlgl.ActiveTextureSlot(0);
    }

    private static void SetGlobals(CompiledShader shader, in SceneGlobals g)
    {
        Shader s = shader.Shader;
        if (shader.SunDirection >= 0) Raylib.SetShaderValue(s, shader.SunDirection, g.Light.SunDirection, ShaderUniformDataType.Vec3);
        if (shader.SunColor >= 0) Raylib.SetShaderValue(s, shader.SunColor, g.Light.SunColor, ShaderUniformDataType.Vec3);
        if (shader.Ambient >= 0) Raylib.SetShaderValue(s, shader.Ambient, g.Light.Ambient, ShaderUniformDataType.Vec3);
        if (shader.ViewPosition >= 0) Raylib.SetShaderValue(s, shader.ViewPosition, g.ViewPosition, ShaderUniformDataType.Vec3);
        if (shader.FogColor >= 0) Raylib.SetShaderValue(s, shader.FogColor, g.Light.FogColor, ShaderUniformDataType.Vec3);
        if (shader.FogStart >= 0) Raylib.SetShaderValue(s, shader.FogStart, g.Light.FogStart, ShaderUniformDataType.Float);
        if (shader.FogEnd >= 0) Raylib.SetShaderValue(s, shader.FogEnd, g.Light.FogEnd, ShaderUniformDataType.Float);
        if (shader.ViewSize >= 0) Raylib.SetShaderValue(s, shader.ViewSize, g.ViewSize, ShaderUniformDataType.Vec2);
    }
}
