using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;

namespace Project.UI
{
    /// <summary>
    /// Cuts every quad of its graphic's mesh into narrow columns, so the bend the panel shader
    /// applies per vertex follows a smooth curve, and stamps the panel's bend onto the graphic's
    /// material. At most one sits on an object.
    /// </summary>
    public class SubdivideGraphic : UIMeshModifier, IUIMaterialModifier
    {
        // References.
        public CurvedUISettings? curvedUI;

        // State.
        public List<UIVertex> verts = new();

        // The columns being made, kept between rebuilds so a rebuild allocates nothing once the panel has been built.
        private readonly List<UIVertex> subdivided = new();

        /// <summary>Finds the settings on this object or the nearest ancestor that has them.</summary>
        protected override void OnWake()
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                curvedUI = t.Owner.GetComponent<CurvedUISettings>();
                if (curvedUI is not null) return;
            }
        }

        /// <summary>Stamps the bend onto <paramref name="baseMaterial"/> itself (no copy: every graphic sharing it sees the values) and returns it.</summary>
        public Material GetModifiedMaterial(Material baseMaterial)
        {
            curvedUI?.SetMaterialParameters(baseMaterial);
            return baseMaterial;
        }

        public override void ModifyMesh(UIMesh mesh)
        {
            if (!IsActiveAndEnabled || curvedUI is null) return;
            verts.Clear();
            mesh.GetTriangleStream(verts);
            if (verts.Count == 0 || curvedUI.WidthShape == 0f || verts.Count % 6 != 0) return;
            SubdivideQuad(verts, curvedUI.WidthShape);
            mesh.Clear();
            mesh.AddTriangleStream(verts);
        }

        /// <summary>
        /// Replaces each quad (six vertices: BL, TL, TR, ·, BR, ·) with columns about
        /// <paramref name="spaceSize"/> wide (at least 0.1) across its top edge, each two triangles
        /// in the quad's corner order; a quad whose top edge has no length is dropped.
        /// </summary>
        public void SubdivideQuad(List<UIVertex> vertexTriangle, float spaceSize)
        {
            List<UIVertex> output = subdivided;
            output.Clear();
            // Sized once: the columns of a wide panel come to thousands of vertices, and growing the list step by step copies them over and over.
            int total = 0;
            for (int i = 0; i < vertexTriangle.Count; i += 6) total += 6 * Columns(vertexTriangle[i + 1], vertexTriangle[i + 2], spaceSize);
            output.EnsureCapacity(total);
            for (int i = 0; i < vertexTriangle.Count; i += 6)
            {
                UIVertex bl = vertexTriangle[i], tl = vertexTriangle[i + 1], tr = vertexTriangle[i + 2], br = vertexTriangle[i + 4];
                int n = Columns(tl, tr, spaceSize);
                if (n < 1) continue;
                for (int j = 0; j < n; j++)
                {
                    float u0 = (float)j / n, u1 = (float)(j + 1) / n;
                    UIVertex a = GenerateNewVertexInQuad(bl, tl, tr, br, u0, 0f);
                    UIVertex b = GenerateNewVertexInQuad(bl, tl, tr, br, u0, 1f);
                    UIVertex c = GenerateNewVertexInQuad(bl, tl, tr, br, u1, 1f);
                    UIVertex d = GenerateNewVertexInQuad(bl, tl, tr, br, u1, 0f);
                    output.Add(a);
                    output.Add(b);
                    output.Add(c);
                    output.Add(c);
                    output.Add(d);
                    output.Add(a);
                }
            }
            vertexTriangle.Clear();
            vertexTriangle.AddRange(output);
        }

        /// <summary>How many columns a quad's top edge from <paramref name="tl"/> to <paramref name="tr"/> is cut into.</summary>
        private static int Columns(in UIVertex tl, in UIVertex tr, float spaceSize) =>
            (int)MathF.Ceiling(Vector3.Distance(tl.Position, tr.Position) / MathF.Max(0.1f, spaceSize));

        /// <summary>
        /// The point (<paramref name="widthValue"/>, <paramref name="heightValue"/>) of the quad by
        /// bilinear interpolation (bottom edge, top edge, then between them) of position, normal,
        /// colour, uv0 and uv1; tangent, uv2 and uv3 are zero.
        /// </summary>
        public UIVertex GenerateNewVertexInQuad(UIVertex vertexButtom, UIVertex vertexTop, UIVertex vertexTopRight, UIVertex vertexButtonRight, float widthValue, float heightValue)
        {
            float u = widthValue, v = heightValue;
            return new UIVertex
            {
                Position = Lerp3(Lerp3(vertexButtom.Position, vertexButtonRight.Position, u), Lerp3(vertexTop.Position, vertexTopRight.Position, u), v),
                Normal = Lerp3(Lerp3(vertexButtom.Normal, vertexButtonRight.Normal, u), Lerp3(vertexTop.Normal, vertexTopRight.Normal, u), v),
                Tangent = Vector4.Zero,
                Color = new Color32(
                    Channel(vertexButtom.Color.R, vertexButtonRight.Color.R, vertexTop.Color.R, vertexTopRight.Color.R, u, v),
                    Channel(vertexButtom.Color.G, vertexButtonRight.Color.G, vertexTop.Color.G, vertexTopRight.Color.G, u, v),
                    Channel(vertexButtom.Color.B, vertexButtonRight.Color.B, vertexTop.Color.B, vertexTopRight.Color.B, u, v),
                    Channel(vertexButtom.Color.A, vertexButtonRight.Color.A, vertexTop.Color.A, vertexTopRight.Color.A, u, v)),
                Uv0 = Lerp2(Lerp2(vertexButtom.Uv0, vertexButtonRight.Uv0, u), Lerp2(vertexTop.Uv0, vertexTopRight.Uv0, u), v),
                Uv1 = Lerp2(Lerp2(vertexButtom.Uv1, vertexButtonRight.Uv1, u), Lerp2(vertexTop.Uv1, vertexTopRight.Uv1, u), v),
                Uv2 = Vector2.Zero,
                Uv3 = Vector2.Zero,
            };
        }

        /// <summary>One colour channel: each corner as value / 255, lerped along the bottom and top edges, then between them, back to 8 bits.</summary>
        private static byte Channel(byte bottomLeft, byte bottomRight, byte topLeft, byte topRight, float u, float v)
        {
            float bottom = Lerp(bottomLeft / 255f, bottomRight / 255f, u);
            float top = Lerp(topLeft / 255f, topRight / 255f, u);
            return Color32.ToByte(Lerp(bottom, top, v));
        }

        private static float Lerp(float a, float b, float t) => a + (b - a) * t;

        private static Vector3 Lerp3(Vector3 a, Vector3 b, float t) => new(Lerp(a.X, b.X, t), Lerp(a.Y, b.Y, t), Lerp(a.Z, b.Z, t));

        private static Vector2 Lerp2(Vector2 a, Vector2 b, float t) => new(Lerp(a.X, b.X, t), Lerp(a.Y, b.Y, t));
    }
}
