using System.Numerics;
using Holdout.Engine.Core;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// The headset picture: the world drawn once per eye, each eye moved half the eye separation
/// along the head's right vector, into its own texture; then both halves are put side by side
/// through the lens-distortion shader, which leaves black outside each lens.
/// </summary>
internal sealed class StereoRig : IDisposable
{
    public const float EyeSeparation = 0.064f;

    private static readonly Vector4 LensDistortion = new(1f, 0.22f, 0.24f, 0f);
    private const float FitScale = 0.93f;

    private readonly ShaderLibrary shaders;
    private readonly RenderTexture2D[] eyes = new RenderTexture2D[2];
    private int eyeWidth;
    private int eyeHeight;
    private bool loaded;

    public StereoRig(ShaderLibrary shaders) => this.shaders = shaders;

    /// <summary>Draws both eyes' views into their textures (outside the window's drawing).</summary>
    public void RenderEyes(SceneDrawer scene, World world, in ViewPose head, Vector2 windowSize, long frame)
    {
        EnsureTargets((int)windowSize.X / 2, (int)windowSize.Y);
        var eyeSize = new Vector2(eyeWidth, eyeHeight);
        for (int e = 0; e < 2; e++)
        {
            float shift = (e == 0 ? -0.5f : 0.5f) * EyeSeparation;
            Raylib.BeginTextureMode(eyes[e]);
            DepthClear.Run();
            scene.Draw(world, head.Shifted(shift), eyeSize, frame);
            HeadsetHud.DrawReticle(eyeSize);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>Puts the two eye images side by side on the window through the lens shader.</summary>
    public void Compose()
    {
        if (!loaded) return;
        Shader barrel = shaders.Barrel;
        ShaderLibrary.Set(barrel, shaders.BarrelLensCenter, new Vector2(0.5f, 0.5f));
        ShaderLibrary.Set(barrel, shaders.BarrelDistortion, LensDistortion);
        ShaderLibrary.Set(barrel, shaders.BarrelFitScale, FitScale);
        ShaderLibrary.Set(barrel, shaders.BarrelEyeAspect, (float)eyeWidth / eyeHeight);
        Raylib.BeginShaderMode(barrel);
        for (int e = 0; e < 2; e++)
            Raylib.DrawTextureRec(eyes[e].Texture, new Rectangle(0, 0, eyeWidth, -eyeHeight), new Vector2(e * eyeWidth, 0), Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Unload();

    private void EnsureTargets(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (loaded && width == eyeWidth && height == eyeHeight) return;
        Unload();
        for (int e = 0; e < 2; e++)
        {
            eyes[e] = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(eyes[e].Texture, TextureFilter.Bilinear);
        }
        eyeWidth = width;
        eyeHeight = height;
        loaded = true;
    }

    private void Unload()
    {
        if (!loaded) return;
        for (int e = 0; e < 2; e++) Raylib.UnloadRenderTexture(eyes[e]);
        loaded = false;
    }
}
