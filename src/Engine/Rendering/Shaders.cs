namespace Holdout.Engine.Rendering;

/// <summary>The names of the general shaders materials ask for by default; content registers their sources.</summary>
public static class Shaders
{
    /// <summary>Lit by the scene's sun and ambient light, fogged.</summary>
    public const string Lit = "lit";

    /// <summary>Flat colour, no light, no fog (glowing things, the sky).</summary>
    public const string Unlit = "unlit";

    /// <summary>Interface graphics: vertex colour times the "_MainTex" texture's coverage.</summary>
    public const string Interface = "ui";

    /// <summary>The texture parameter interface materials sample (glyph atlases, sprites).</summary>
    public const string MainTexture = "_MainTex";
}
