using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Content.Meshes;

namespace Holdout.Content.Arena;

/// <summary>The arena's solid pieces as static colliders: boxes for blocks, a mesh for each ramp.</summary>
public static class ArenaColliders
{
    public static void Build(World world)
    {
        SceneObject root = world.CreateObject("Arena Colliders");
        foreach (ArenaPiece piece in ArenaLayout.Pieces)
        {
            SceneObject o = world.CreateObject(piece.Name, root.Transform);
            o.Transform.Position = piece.BaseCenter;
            o.Transform.Rotation = Euler.ToRotation(0, piece.Yaw, 0);
            if (piece.Kind == PieceKind.Block)
            {
                var box = o.AddComponent<BoxCollider>();
                box.Size = piece.Size;
                box.Center = new Vector3(0, piece.Size.Y / 2, 0);
            }
            else
            {
                // The same wedge the ramp is drawn with, in the piece's own space.
                Mesh wedge = new MeshBuilder().Ramp(Vector3.Zero, piece.Size, Color.White).Build(piece.Name);
                o.AddComponent<MeshCollider>().SetMesh(wedge.Vertices, wedge.Triangles);
            }
        }
    }
}
