using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Draws a frame of the world from its main camera. Flat: the view fills the window and the
/// overlay canvases go on top. Headset view: both eyes with lens distortion, or with
/// <see cref="FlatPreview"/> the same head-tracked view as one flat image; both show the gaze
/// dot and a key hint, and no screen overlays (a headset has no screen to lay them on).
/// Without a camera the window is cleared to a dark colour under the overlays. The interface's
/// geometry is the engine's; this only uploads and draws it.
/// </summary>
public sealed class Renderer : IDisposable
{
    private static readonly Raylib_cs.Color NoCameraColor = new(16, 18, 24, 255);

    private readonly ShaderLibrary shaders;
    private readonly ShaderCache materialShaders;
    private readonly MeshCache meshes;
    private readonly FontAtlas font;
    private readonly TextureCache textures;
    private readonly CanvasDrawer canvases;
    private readonly SceneDrawer scene;
    private readonly StereoRig stereo;
    private readonly HeadsetHud hud;
    private bool disposed;

    public Renderer(Log log) : this(log, GlyphSheet.Make())
    {
    }

    /// <summary>A renderer whose interface font comes from a glyph sheet made beforehand (the sheet is the renderer's from now on).</summary>
    internal Renderer(Log log, GlyphSheet glyphs)
    {
        shaders = new ShaderLibrary(log);
        materialShaders = new ShaderCache(log);
        meshes = new MeshCache(log);
        font = new FontAtlas(log, glyphs);
        textures = new TextureCache(font);
        var binder = new MaterialBinder(textures);
        canvases = new CanvasDrawer(materialShaders, binder);
        scene = new SceneDrawer(shaders, meshes, materialShaders, binder, canvases);
        stereo = new StereoRig(shaders);
        hud = new HeadsetHud(font);
    }

    /// <summary>The font interface texts are built with; hand it to the world's interface (<see cref="UISystem.DefaultFont"/>).</summary>
    public UIFont Font => font.Font;

    /// <summary>In a headset view: show the head-tracked view flat and undistorted instead of the two eyes.</summary>
    public bool FlatPreview { get; set; }

    /// <summary>The draw calls the world's views made in that frame (both eyes in the headset view); 0 for a frame not drawn.</summary>
    public int DrawCallsIn(long frame) => scene.DrawCallsIn(frame);

    /// <summary>The opaque draws that frame's views left out as wholly outside them (both eyes counted).</summary>
    public int CulledIn(long frame) => scene.CulledIn(frame);

    /// <summary>
    /// Whether opaque renderers sharing a mesh and a material are drawn in one instanced call (the
    /// default); off, each is drawn on its own, which gives the same picture, for measuring.
    /// </summary>
    public bool Batching
    {
        get => scene.Batching;
        set => scene.Batching = value;
    }

    /// <summary>Off-window drawing: in the stereo view, both eyes. Call before the window's drawing begins.</summary>
    public void Prepare(World world, Vector2 windowSize, long frame)
    {
        Camera? camera = world.Rendering.MainCamera;
        if (camera is not null && world.Xr.HeadsetViewActive && !FlatPreview)
            stereo.RenderEyes(scene, world, ViewPose.Seen(camera), windowSize, frame);
    }

    /// <summary>The window's drawing, between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world, Vector2 windowSize, long frame)
    {
        Camera? camera = world.Rendering.MainCamera;
        bool headset = world.Xr.HeadsetViewActive;
        if (camera is null)
        {
            Raylib.ClearBackground(NoCameraColor);
            canvases.DrawOverlays(world.Rendering.Shaders, world.Rendering.Canvases, scene.Globals, windowSize, frame);
        }
        else if (headset && !FlatPreview)
        {
            // The two eye halves cover the window, unless an odd width leaves a column between them.
            if ((int)windowSize.X % 2 != 0) Raylib.ClearBackground(Raylib_cs.Color.Black);
            stereo.Compose();
            hud.DrawNotice(world.Store.SaveProblem, windowSize, views: 2);
            hud.DrawHint(windowSize);
        }
        else
        {
            // The scene's sky covers every pixel its geometry leaves open.
            DepthClear.Run();
            scene.Draw(world, ViewPose.Seen(camera), windowSize, frame);
            if (headset)
            {
                HeadsetHud.DrawReticle(windowSize);
                hud.DrawNotice(world.Store.SaveProblem, windowSize, views: 1);
                hud.DrawHint(windowSize);
            }
            else canvases.DrawOverlays(world.Rendering.Shaders, world.Rendering.Canvases, scene.Globals, windowSize, frame);
        }
        meshes.Sweep(frame);
        canvases.Sweep(frame);
    }

    /// <summary>Frees every GPU object; must run once, before the window closes.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        stereo.Dispose();
        scene.Dispose();
        canvases.Dispose();
        meshes.Dispose();
        textures.Dispose();
        font.Dispose();
        materialShaders.Dispose();
        shaders.Dispose();
    }
}
