using System.Numerics;
using Holdout.Content.Meshes;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;

namespace Holdout.Content.Arena;

/// <summary>Puts the arena into a scene: one drawn mesh for all pieces.</summary>
public static class ArenaBuilder
{
    private static Mesh? mesh;

    /// <summary>The arena's mesh, built once and shared by every load of the game scene.</summary>
    public static Mesh Mesh => mesh ??= BuildMesh();

    public static SceneObject Build(World world)
    {
        SceneObject arena = world.CreateObject("Arena");
        arena.AddMeshRenderer(Mesh);
        return arena;
    }

    private static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        foreach (ArenaPiece piece in ArenaLayout.Pieces)
        {
            Quaternion yaw = Euler.ToRotation(0, piece.Yaw, 0);
            if (piece.Kind == PieceKind.Block)
                b.Box(piece.BaseCenter + new Vector3(0, piece.Size.Y / 2, 0), piece.Size, piece.Color, yaw);
            else
                b.Ramp(piece.BaseCenter, piece.Size, piece.Color, yaw);
        }
        return b.Build("arena");
    }
}
