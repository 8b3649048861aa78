namespace Holdout.Engine.Rendering;

/// <summary>
/// The shaders of a world by name: content registers them, the backend compiles each once and
/// draws every material with the shader its <see cref="Material.Shader"/> names.
/// </summary>
public sealed class ShaderRegistry
{
    private readonly Dictionary<string, ShaderProgram> programs = new(StringComparer.Ordinal);
    private readonly List<ShaderProgram> ordered = new();

    /// <summary>The registered shaders in registration order.</summary>
    public IReadOnlyList<ShaderProgram> All => ordered;

    /// <summary>Adds a shader, or replaces the one of the same name.</summary>
    public void Register(ShaderProgram program)
    {
        if (programs.TryGetValue(program.Name, out ShaderProgram? old)) ordered.Remove(old);
        programs[program.Name] = program;
        ordered.Add(program);
    }

    /// <summary>The shader of that name (matched exactly), or false when none is registered.</summary>
    public bool TryGet(string name, out ShaderProgram program) => programs.TryGetValue(name, out program!);

    /// <summary>The shader of that name (matched exactly), or null when none is registered.</summary>
    public ShaderProgram? Find(string name) => programs.TryGetValue(name, out ShaderProgram? p) ? p : null;
}
