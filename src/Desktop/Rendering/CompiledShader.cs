using Holdout.Engine.Rendering;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>A material shader compiled for the GPU, with the location of each of its declared parameters and scene-wide values, looked up once.</summary>
internal sealed class CompiledShader
{
    public CompiledShader(ShaderProgram program, Shader shader)
    {
        Program = program;
        Shader = shader;
        ParameterLocations = new int[program.Parameters.Count];
        for (int i = 0; i < ParameterLocations.Length; i++) ParameterLocations[i] = Raylib.GetShaderLocation(shader, program.Parameters[i].Name);
        Mvp = Raylib.GetShaderLocation(shader, "mvp");
        ColorDiffuse = Raylib.GetShaderLocation(shader, "colDiffuse");
        SunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        SunColor = Raylib.GetShaderLocation(shader, "sunColor");
        Ambient = Raylib.GetShaderLocation(shader, "ambient");
        ViewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        FogColor = Raylib.GetShaderLocation(shader, "fogColor");
        FogStart = Raylib.GetShaderLocation(shader, "fogStart");
        FogEnd = Raylib.GetShaderLocation(shader, "fogEnd");
        ViewSize = Raylib.GetShaderLocation(shader, "viewSize");
    }

    public ShaderProgram Program { get; }

    public Shader Shader { get; }

    /// <summary>Per declared parameter, its uniform location (-1 when the source does not use it).</summary>
    public int[] ParameterLocations { get; }

    public int Mvp { get; }
    public int ColorDiffuse { get; }
    public int SunDirection { get; }
    public int SunColor { get; }
    public int Ambient { get; }
    public int ViewPosition { get; }
    public int FogColor { get; }
    public int FogStart { get; }
    public int FogEnd { get; }
    public int ViewSize { get; }

    /// <summary>
    /// The same shader with the program's instanced vertex stage, its model-matrix location
    /// pointing at the per-instance attribute, so one call draws many copies of a mesh; null
    /// when the program has none or it did not compile.
    /// </summary>
    public CompiledShader? Instanced { get; set; }

    /// <summary>The stamp of the view whose scene-wide values were last set.</summary>
    public long GlobalsStamp { get; set; } = -1;
}
