using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Raylib_cs;
using Material = Holdout.Engine.Rendering.Material;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// The world's registered shaders compiled on first use, by name. A shader that fails to compile
/// is logged once and drawn with raylib's default shader; a material naming a shader nobody
/// registered is logged once and not drawn.
/// </summary>
internal sealed class ShaderCache : IDisposable
{
    private readonly Dictionary<ShaderProgram, CompiledShader> compiled = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly Log log;

    public ShaderCache(Log log) => this.log = log;

    /// <summary>The compiled shader a material names, or null (logged once) when the world has no shader of that name.</summary>
    public CompiledShader? For(ShaderRegistry registry, Material material)
    {
        if (!registry.TryGet(material.Shader, out ShaderProgram program))
        {
            if (warned.Add(material.Shader)) log.Warn($"material '{material.Name}' asks for shader '{material.Shader}', which is not registered; it is not drawn");
            return null;
        }
        if (compiled.TryGetValue(program, out CompiledShader? shader)) return shader;
        Shader gpu = Raylib.LoadShaderFromMemory(program.VertexSource, program.FragmentSource);
        if (!Raylib.IsShaderValid(gpu) || gpu.Id == Rlgl.GetShaderIdDefault())
        {
            log.Warn($"the '{program.Name}' shader did not compile; raylib's default shader draws in its place");
            gpu = Raylib.LoadShaderFromMemory((string?)null, (string?)null);
        }
        shader = new CompiledShader(program, gpu);
        compiled.Add(program, shader);
        return shader;
    }

    public void Dispose()
    {
        // raylib keeps its default shader itself; UnloadShader skips it, so fallbacks are safe here.
        foreach (CompiledShader s in compiled.Values) Raylib.UnloadShader(s.Shader);
        compiled.Clear();
    }
}
