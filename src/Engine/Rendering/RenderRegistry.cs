namespace Holdout.Engine.Rendering;

/// <summary>
/// What there is to draw: the active cameras, renderers, canvases, lighting and particle effects, kept up to date
/// as components activate and deactivate, so the backend never walks the scene graph.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<UI.Canvas> canvases = new();
    private readonly List<SceneLighting> lighting = new();
    private readonly List<Particles.ParticleEffect> particleEffects = new();

    /// <summary>The active mesh renderers, in activation order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>The shaders materials name, registered by content and compiled by the backend.</summary>
    public ShaderRegistry Shaders { get; } = new();

    /// <summary>The active canvases, in activation order.</summary>
    public IReadOnlyList<UI.Canvas> Canvases => canvases;

    /// <summary>The active cameras, in activation order.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The active particle effects; their live particles are in world space.</summary>
    public IReadOnlyList<Particles.ParticleEffect> ParticleEffects => particleEffects;

    /// <summary>The active camera tagged "MainCamera", or the first active camera, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (Camera c in cameras)
                if (c.Owner.Tag == Camera.MainCameraTag) return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>The scene lighting activated last, or null when none is active.</summary>
    public SceneLighting? Lighting => lighting.Count > 0 ? lighting[^1] : null;

    internal void Add(MeshRenderer r) => renderers.Add(r);
    internal void Remove(MeshRenderer r) => renderers.Remove(r);
    internal void Add(Camera c) => cameras.Add(c);
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(UI.Canvas c) => canvases.Add(c);
    internal void Remove(UI.Canvas c) => canvases.Remove(c);
    internal void Add(SceneLighting l) => lighting.Add(l);
    internal void Remove(SceneLighting l) => lighting.Remove(l);
    internal void Add(Particles.ParticleEffect e) => particleEffects.Add(e);
    internal void Remove(Particles.ParticleEffect e) => particleEffects.Remove(e);
}
