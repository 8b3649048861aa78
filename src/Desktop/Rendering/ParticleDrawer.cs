using System.Numerics;
using Holdout.Engine.Particles;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Draws every live particle as a soft round billboard facing the view, in one batch inside
/// the 3D pass, after the opaque scene and without writing depth (particles are small and
/// short-lived, so they are not sorted against each other).
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    private const int SpriteSize = 32;
    private readonly Texture2D sprite;

    public ParticleDrawer()
    {
        Image image = Raylib.GenImageGradientRadial(SpriteSize, SpriteSize, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        sprite = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Draws the effects' particles; call between <see cref="LeftHandedView.Begin"/> and its end, with depth writes off.</summary>
    public void Draw(IReadOnlyList<ParticleEffect> effects, in ViewPose pose)
    {
        Vector3 right = pose.Right, up = pose.Up;
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(sprite.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int e = 0; e < effects.Count; e++)
        {
            ParticleEffect effect = effects[e];
            for (int i = 0; i < effect.LiveCount; i++)
            {
                ref readonly Particle p = ref effect.GetParticle(i);
                Raylib_cs.Color c = Colors.ToRaylib(p.Color);
                if (c.A == 0 || p.Size <= 0f) continue;
                Vector3 r = right * (p.Size * 0.5f), u = up * (p.Size * 0.5f);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(p.Position - r - u, 0f, 1f);
                Corner(p.Position + r - u, 1f, 1f);
                Corner(p.Position + r + u, 1f, 0f);
                Corner(p.Position - r + u, 0f, 0f);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadTexture(sprite);

    private static void Corner(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
