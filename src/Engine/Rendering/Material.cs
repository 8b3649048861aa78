namespace Holdout.Engine.Rendering;

/// <summary>
/// A shader by name with named float, colour and texture parameters. Renderers share materials; a
/// per-instance copy (<see cref="MeshRenderer.GetInstanceMaterials"/>) lets one object differ.
/// The backend sets each parameter the material's shader declares (see <see cref="ShaderProgram"/>)
/// on the uniform of the same name at every draw. Parameters live in small lists, read by index
/// without allocating.
/// </summary>
public sealed class Material
{
    private readonly List<MaterialParameter<float>> floats;
    private readonly List<MaterialParameter<Color>> colors;
    private readonly List<MaterialParameter<Texture?>> textures;

    /// <param name="name">Names the material in logs.</param>
    /// <param name="shader">Name of a shader registered in the world's <see cref="ShaderRegistry"/>.</param>
    /// <param name="color">The main colour; white when null.</param>
    public Material(string name, string shader = Shaders.Lit, Color? color = null)
    {
        Name = name;
        Shader = shader;
        floats = new List<MaterialParameter<float>>();
        colors = new List<MaterialParameter<Color>>();
        textures = new List<MaterialParameter<Texture?>>();
        Color = color ?? Color.White;
    }

    private Material(Material source, string name)
    {
        Name = name;
        Shader = source.Shader;
        floats = new List<MaterialParameter<float>>(source.floats);
        colors = new List<MaterialParameter<Color>>(source.colors);
        textures = new List<MaterialParameter<Texture?>>(source.textures);
        Color = source.Color;
        RenderQueue = source.RenderQueue;
    }

    /// <summary>Names the material in logs; copies carry a name of their own.</summary>
    public string Name { get; }

    /// <summary>The name of the shader that draws it, as registered in the world's <see cref="ShaderRegistry"/>.</summary>
    public string Shader { get; set; }

    /// <summary>The main colour; alpha below 1 draws it blended.</summary>
    public Color Color { get; set; }

    /// <summary>Later queues draw later; overlays use a high queue so they cover the scene.</summary>
    public int RenderQueue { get; set; } = 2000;

    /// <summary>The float parameters, in the order first set.</summary>
    public IReadOnlyList<MaterialParameter<float>> Floats => floats;

    /// <summary>The colour parameters, in the order first set.</summary>
    public IReadOnlyList<MaterialParameter<Color>> Colors => colors;

    /// <summary>The texture parameters, in the order first set.</summary>
    public IReadOnlyList<MaterialParameter<Texture?>> Textures => textures;

    /// <summary>Sets the float of that name, adding it when the material has none; the next draw uses it.</summary>
    public void SetFloat(string name, float value) => Set(floats, name, value);

    /// <summary>The float of that name, 0 when the material has none.</summary>
    public float GetFloat(string name) => TryGetFloat(name, out float v) ? v : 0f;

    /// <summary>The float of that name, or false when the material has none.</summary>
    public bool TryGetFloat(string name, out float value) => TryGet(floats, name, out value);

    /// <summary>Whether the material holds a float of that name.</summary>
    public bool HasFloat(string name) => IndexOf(floats, name) >= 0;

    /// <summary>Sets the colour of that name, adding it when the material has none; the next draw uses it.</summary>
    public void SetColor(string name, Color value) => Set(colors, name, value);

    /// <summary>The colour of that name, white when the material has none.</summary>
    public Color GetColor(string name) => TryGetColor(name, out Color c) ? c : Color.White;

    /// <summary>The colour of that name, or false when the material has none.</summary>
    public bool TryGetColor(string name, out Color value) => TryGet(colors, name, out value);

    /// <summary>Sets the texture of that name, adding it when the material has none.</summary>
    public void SetTexture(string name, Texture? value) => Set(textures, name, value);

    /// <summary>The texture of that name, or null when the material has none (or holds null).</summary>
    public Texture? GetTexture(string name) => TryGet(textures, name, out Texture? t) ? t : null;

    /// <summary>A copy with its own parameters, named after this one.</summary>
    public Material Copy() => new(this, Name + " (instance)");

    /// <summary>A copy with its own parameters and a name of its own.</summary>
    public Material Copy(string name) => new(this, name);

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Shader})";

    private static void Set<T>(List<MaterialParameter<T>> list, string name, T value)
    {
        int i = IndexOf(list, name);
        if (i >= 0)
        {
            MaterialParameter<T> p = list[i];
            p.Value = value;
            list[i] = p;
        }
        else list.Add(new MaterialParameter<T>(name, value));
    }

    private static bool TryGet<T>(List<MaterialParameter<T>> list, string name, out T value)
    {
        int i = IndexOf(list, name);
        value = i >= 0 ? list[i].Value : default!;
        return i >= 0;
    }

    private static int IndexOf<T>(List<MaterialParameter<T>> list, string name)
    {
        for (int i = 0; i < list.Count; i++)
            if (string.Equals(list[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
