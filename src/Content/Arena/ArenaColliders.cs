using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;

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
                Vector3 h = piece.Size / 2;
                Vector3[] v =
                {
                    new(-h.X, 0, -h.Z), new(h.X, 0, -h.Z), new(h.X, piece.Size.Y, h.Z), new(-h.X, piece.Size.Y, h.Z),
                    new(-h.X, 0, h.Z), new(h.X, 0, h.Z),
                };
                int[] tris = { 0, 3, 2, 0, 2, 1, 4, 3, 0, 1, 2, 5, 5, 2, 3, 5, 3, 4 };
                o.AddComponent<MeshCollider>().SetMesh(v, tris);
            }
        }
    }
}
