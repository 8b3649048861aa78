/*
 * Keeps one render texture per world-space canvas, keyed by the canvas object. Update is the
 * per-frame step: it sizes the panel, compares the painter's fingerprint with that of the last
 * painting, repaints if needed, and finally sweeps panels left unstamped for too long.
 * TryGetTexture then serves the pictures from the same dictionary. The Loaded and Painted flags
 * carry state between these steps: loading a new target clears Painted, which forces a repaint
 * whatever the fingerprint says.
 */
using Holdout.Engine.UI;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// The pictures of the world-space canvases: each is painted into a texture of its size times
/// its resolution, before the views are drawn, and again only when its fingerprint changes.
/// Textures are mipmapped so a panel seen small stays smooth, and freed when their canvas is gone.
/// </summary>
internal sealed class WorldPanels : IDisposable
{
    private const int MaxTextureSide = 4096;
    private const int FreeAfterUnusedFrames = 120;

    // GL blend constants for painting into a texture that keeps premultiplied colour and true coverage.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<Canvas, Panel> panels = new();
    private readonly List<Canvas> stale = new();
    private readonly CanvasPainter painter;

    public WorldPanels(CanvasPainter painter) => this.painter = painter;

    /// <summary>
    /// Call it outside any other texture mode, since EndTextureMode returns drawing to the window's
    /// framebuffer.
    /// </summary>
    public void Update(IReadOnlyList<Canvas> canvases, long frame)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.Mode != CanvasMode.WorldSpace) continue;
            float ppu = PixelsPerUnit(canvas);
            int width = Math.Max(1, (int)MathF.Round(canvas.Size.X * ppu));
            int height = Math.Max(1, (int)MathF.Round(canvas.Size.Y * ppu));

            if (!panels.TryGetValue(canvas, out Panel? panel))
            {
                panel = new Panel();
                panels.Add(canvas, panel);
            }
            // Stamped before the fingerprint check, so a canvas that is still listed but unchanged
            // is not swept.
            panel.LastUsedFrame = frame;
            if (!panel.Loaded || panel.Width != width || panel.Height != height) panel.Load(width, height);

            int fingerprint = painter.Fingerprint(canvas, ppu);
            if (panel.Painted && fingerprint == panel.Fingerprint) continue;
            Paint(panel, canvas, ppu);
            panel.Fingerprint = fingerprint;
        }
        Sweep(frame);
    }

    /// <summary>
    /// The panel keeps ownership: the texture is valid until a resize, a sweep or Dispose unloads
    /// it.
    /// </summary>
    public bool TryGetTexture(Canvas canvas, out Texture2D texture)
    {
        texture = default;
        if (!panels.TryGetValue(canvas, out Panel? panel) || !panel.Painted) return false;
        texture = panel.Target.Texture;
        return true;
    }

    public void Dispose()
    {
        foreach (Panel panel in panels.Values) panel.Unload();
        panels.Clear();
    }

    private void Paint(Panel panel, Canvas canvas, float ppu)
    {
        Raylib.BeginTextureMode(panel.Target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour is weighted by alpha, but alpha itself is added at full weight: a 0.5 layer on
        // the cleared texture stores 0.5 coverage, where weighting it too would store 0.25. The
        // factors come first because BeginBlendMode applies them.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        painter.Paint(canvas, ppu);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        // Painting writes just the base level, so the smaller levels are rebuilt after a repaint,
        // once EndTextureMode has flushed the drawing.
        Raylib.GenTextureMipmaps(ref panel.Target.Texture);
        Raylib.SetTextureFilter(panel.Target.Texture, TextureFilter.Trilinear);
        panel.Painted = true;
    }

    private void Sweep(long frame)
    {
        stale.Clear();
        // A panel last used at frame 100 survives frame 220 and goes at 221. Keys are gathered
        // first so that nothing is removed while enumerating.
        foreach (KeyValuePair<Canvas, Panel> pair in panels)
            if (frame - pair.Value.LastUsedFrame > FreeAfterUnusedFrames) stale.Add(pair.Key);
        for (int i = 0; i < stale.Count; i++)
        {
            panels[stale[i]].Unload();
            panels.Remove(stale[i]);
        }
    }

    private static float PixelsPerUnit(Canvas canvas)
    {
        float ppu = float.IsFinite(canvas.Resolution) && canvas.Resolution > 0f ? canvas.Resolution : 1f;
        float longest = MathF.Max(canvas.Size.X, canvas.Size.Y) * ppu;
        // Scales both sides alike: a 10 by 5 canvas at 1000 would need 10000 pixels across, so it
        // gets 409.6 and a 4096 by 2048 texture.
        return longest > MaxTextureSide ? ppu * MaxTextureSide / longest : ppu;
    }

    private sealed class Panel
    {
        public RenderTexture2D Target;
        public int Width;
        public int Height;
        public int Fingerprint;
        public bool Loaded;
        public bool Painted;
        public long LastUsedFrame;

        public void Load(int width, int height)
        {
            Unload();
            Target = Raylib.LoadRenderTexture(width, height);
            Width = width;
            Height = height;
            Loaded = true;
            Painted = false;
        }

        public void Unload()
        {
            if (!Loaded) return;
            Raylib.UnloadRenderTexture(Target);
            Loaded = false;
            Painted = false;
        }
    }
}
