namespace Holdout.Engine.Rendering;

/// <summary>
/// A shader by name with named float and colour parameters. Renderers share materials; a
/// per-instance copy (<see cref="MeshRenderer.GetInstanceMaterials"/>) lets one object differ.
/// The desktop backend maps each parameter to the uniform of the same name.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, Color> colors;

    public Material(string name, string shader = Shaders.Lit, Color? color = null)
    {
        Name = name;
        Shader = shader;
        floats = new Dictionary<string, float>(StringComparer.Ordinal);
        colors = new Dictionary<string, Color>(StringComparer.Ordinal);
        Color = color ?? Color.White;
    }

    private Material(Material source)
    {
        Name = source.Name + " (instance)";
        Shader = source.Shader;
        floats = new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
        colors = new Dictionary<string, Color>(source.colors, StringComparer.Ordinal);
        Color = source.Color;
        RenderQueue = source.RenderQueue;
    }

    public string Name { get; }

    /// <summary>Which shader draws it; see <see cref="Shaders"/>.</summary>
    public string Shader { get; set; }

    /// <summary>The main colour; alpha below 1 draws it blended.</summary>
    public Color Color { get; set; }

    /// <summary>Later queues draw later; overlays use a high queue so they cover the scene.</summary>
    public int RenderQueue { get; set; } = 2000;

    public IReadOnlyDictionary<string, float> Floats => floats;

    public IReadOnlyDictionary<string, Color> Colors => colors;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0f;

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public void SetColor(string name, Color value) => colors[name] = value;

    public Color GetColor(string name) => colors.TryGetValue(name, out Color c) ? c : Color.White;

    public Material Copy() => new(this);

    public override string ToString() => $"{Name} ({Shader})";
}

/// <summary>The shaders the desktop backend knows.</summary>
public static class Shaders
{
    /// <summary>Lit by the scene's sun and ambient light, fogged.</summary>
    public const string Lit = "lit";

    /// <summary>Flat colour, no light, no fog (glowing things, the sky).</summary>
    public const string Unlit = "unlit";

    /// <summary>A full-view quad in front of the camera whose opacity is <see cref="OverlayOpacity"/> (damage vignette, scope).</summary>
    public const string ViewOverlay = "view-overlay";

    /// <summary>The float parameter a view overlay's opacity is written to (0 invisible, 1 full).</summary>
    public const string OverlayOpacity = "_Transparent";

    /// <summary>The colour parameter that, when set, tints a view overlay instead of its material colour.</summary>
    public const string OverlayColor = "_MainColor";
}
