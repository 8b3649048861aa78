using System.Numerics;
using Holdout.Engine.Core;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// The renderer's own full-view passes (the sky, the lens distortion) compiled, and their uniform
/// locations, looked up once; materials' shaders come from the world (<see cref="ShaderCache"/>). A
/// shader that fails to compile is logged and replaced by raylib's default one, so the game still draws.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    public ShaderLibrary(Log log)
    {
        Sky = Load(log, "sky", null, ShaderSources.SkyFragment);
        Barrel = Load(log, "lens distortion", null, ShaderSources.BarrelFragment);

        SkyTop = Raylib.GetShaderLocation(Sky, "skyTop");
        SkyHorizon = Raylib.GetShaderLocation(Sky, "skyHorizon");
        SkyRight = Raylib.GetShaderLocation(Sky, "viewRight");
        SkyUp = Raylib.GetShaderLocation(Sky, "viewUp");
        SkyForward = Raylib.GetShaderLocation(Sky, "viewForward");
        SkyViewSize = Raylib.GetShaderLocation(Sky, "viewSize");
        SkyTanHalfFov = Raylib.GetShaderLocation(Sky, "tanHalfFov");

        BarrelLensCenter = Raylib.GetShaderLocation(Barrel, "lensCenter");
        BarrelDistortion = Raylib.GetShaderLocation(Barrel, "distortion");
        BarrelFitScale = Raylib.GetShaderLocation(Barrel, "fitScale");
        BarrelEyeAspect = Raylib.GetShaderLocation(Barrel, "eyeAspect");
    }

    public Shader Sky { get; }
    public Shader Barrel { get; }

    public int SkyTop { get; }
    public int SkyHorizon { get; }
    public int SkyRight { get; }
    public int SkyUp { get; }
    public int SkyForward { get; }
    public int SkyViewSize { get; }
    public int SkyTanHalfFov { get; }

    public int BarrelLensCenter { get; }
    public int BarrelDistortion { get; }
    public int BarrelFitScale { get; }
    public int BarrelEyeAspect { get; }

    public static void Set(Shader shader, int location, float value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Float);

    public static void Set(Shader shader, int location, Vector2 value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec2);

    public static void Set(Shader shader, int location, Vector3 value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    public static void Set(Shader shader, int location, Vector4 value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec4);

    public void Dispose()
    {
        // raylib keeps its default shader itself; UnloadShader skips it, so fallbacks are safe here.
        Raylib.UnloadShader(Sky);
        Raylib.UnloadShader(Barrel);
    }

    /// <summary>The shader compiled from its stages (null for raylib's default stage), or, logged, raylib's default shader when it does not compile.</summary>
    internal static Shader Load(Log log, string name, string? vertex, string? fragment)
    {
        Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (Compiled(shader)) return shader;
        log.Warn($"the {name} shader did not compile; raylib's default shader draws in its place");
        return Raylib.LoadShaderFromMemory((string?)null, (string?)null);
    }

    /// <summary>Whether a shader load gave a program of its own (raylib hands back its default one when compiling or linking fails).</summary>
    internal static bool Compiled(Shader shader) => Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
}
