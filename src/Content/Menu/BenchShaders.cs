namespace Holdout.Content.Menu;

/// <summary>Shader names the menu's materials ask for.</summary>
public static class BenchShaders
{
    /// <summary>Lit like any model, with every fragment whose noise lies below "_cutoff" cut away (0 whole, 1 gone).</summary>
    public const string Dissolve = "dissolve";
}
