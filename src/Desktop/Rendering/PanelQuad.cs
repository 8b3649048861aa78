using System.Numerics;
using Holdout.Engine.UI;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Shows a world panel's texture in 3D: a unit quad scaled to the canvas size and placed by the
/// canvas's transform (canvas units times its scale are metres), facing a viewer who looks along
/// the canvas's +z. The texture holds premultiplied colour, so it is blended that way.
/// </summary>
internal sealed unsafe class PanelQuad : IDisposable
{
    private Raylib_cs.Mesh quad;
    private Raylib_cs.Material material;

    public PanelQuad()
    {
        quad = new Raylib_cs.Mesh(4, 2);
        quad.AllocVertices();
        quad.AllocTexCoords();
        quad.AllocIndices();
        Span<Vector3> p = quad.VerticesAs<Vector3>();
        Span<Vector2> uv = quad.TexCoordsAs<Vector2>();
        Span<ushort> index = quad.IndicesAs<ushort>();
        // Bottom-left, top-left, top-right, bottom-right: cross(b - a, c - a) points to -z, toward the viewer.
        p[0] = new(-0.5f, -0.5f, 0f); p[1] = new(-0.5f, 0.5f, 0f); p[2] = new(0.5f, 0.5f, 0f); p[3] = new(0.5f, -0.5f, 0f);
        // A render texture is stored bottom-up: the top of what was painted is at v = 1.
        uv[0] = new(0f, 0f); uv[1] = new(0f, 1f); uv[2] = new(1f, 1f); uv[3] = new(1f, 0f);
        index[0] = 0; index[1] = 1; index[2] = 2; index[3] = 0; index[4] = 2; index[5] = 3;
        Raylib.UploadMesh(ref quad, false);
        material = Raylib.LoadMaterialDefault();
    }

    public void Draw(Canvas canvas, Texture2D texture)
    {
        Matrix4x4 world = Matrix4x4.CreateScale(canvas.Size.X, canvas.Size.Y, 1f) * canvas.Transform.LocalToWorld;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawMesh(quad, material, LeftHandedView.ToRaylib(world));
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(quad);
        // The material shares raylib's default shader and the panels' textures; only its map table is ours.
        Raylib.MemFree(material.Maps);
    }
}
