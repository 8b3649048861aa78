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
    /// <summary>The per-instance model matrix attribute of instanced vertex stages.</summary>
    public const string InstanceTransform = "instanceTransform";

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
        Shader gpu = ShaderLibrary.Load(log, $"'{program.Name}'", program.VertexSource, program.FragmentSource);
        shader = new CompiledShader(program, gpu) { Instanced = CompileInstanced(program) };
        compiled.Add(program, shader);
        return shader;
    }

    /// <summary>The program's instanced variant, or null (logged) when it has none usable: its renderers are then drawn one by one.</summary>
    private unsafe CompiledShader? CompileInstanced(ShaderProgram program)
    {
        if (program.InstancedVertexSource is null) return null;
        Shader gpu = Raylib.LoadShaderFromMemory(program.InstancedVertexSource, program.FragmentSource);
        if (!ShaderLibrary.Compiled(gpu))
        {
            log.Warn($"the instanced '{program.Name}' shader did not compile; its renderers are drawn one by one");
            return null;
        }
        int attribute = Raylib.GetShaderLocationAttrib(gpu, InstanceTransform);
        if (attribute < 0)
        {
            log.Warn($"the instanced '{program.Name}' shader reads no '{InstanceTransform}'; its renderers are drawn one by one");
            Raylib.UnloadShader(gpu);
            return null;
        }
        // raylib's instanced draw feeds the per-instance matrices to the model-matrix location.
        gpu.Locs[(int)ShaderLocationIndex.MatrixModel] = attribute;
        return new CompiledShader(program, gpu);
    }

    public void Dispose()
    {
        // raylib keeps its default shader itself; UnloadShader skips it, so fallbacks are safe here.
        foreach (CompiledShader s in compiled.Values)
        {
            Raylib.UnloadShader(s.Shader);
            if (s.Instanced is not null) Raylib.UnloadShader(s.Instanced.Shader);
        }
        compiled.Clear();
    }
}
