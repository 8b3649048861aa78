using System.Numerics;
using Holdout.Content.Arena;
using Holdout.Content.Weapons;
using Holdout.Engine.Core;

namespace Holdout.Content.Items;

/// <summary>
/// Weapons lying in the arena to be picked up, and the supply crates. The weapons lie on their
/// side on the low barriers (1.2 m), at the edge nearest the middle, where a player standing
/// against the barrier has them within a metre of the eye.
/// </summary>
public static class WorldItems
{
    /// <summary>Catalogue index, barrier (by its base centre), offset along the barrier.</summary>
    private static readonly (int weapon, Vector2 barrier, float along)[] Weapons =
    [
        (4, new(0, 8), -1.2f),      // shotgun, straight ahead of the start
        (5, new(-24, -4), 0.8f),    // sniper
        (1, new(28, -14), -1f),     // pistol
        (0, new(-6, -30), 1.5f),    // scar, behind the start
    ];

    /// <summary>Where the crates wait at the start.</summary>
    public static readonly (Vector3 ground, float yaw)[] Crates =
    [
        (new(6, 0, -14), 20f),
        (new(-12, 0, 26), -35f),
    ];

    public static void Build(World world)
    {
        foreach ((int weapon, Vector2 barrier, float along) in Weapons) Lay(world, weapon, barrier, along);
        foreach ((Vector3 ground, float yaw) in Crates) SupplyCrate.Build(world, ground, yaw);
    }

    private static void Lay(World world, int weapon, Vector2 at, float along)
    {
        ArenaPiece? found = null;
        foreach (ArenaPiece piece in ArenaLayout.Pieces)
            if (piece.BaseCenter.X == at.X && piece.BaseCenter.Z == at.Y) { found = piece; break; }
        if (found is not { } barrier) throw new InvalidOperationException($"the arena has no piece at {at}");

        Quaternion turn = Euler.ToRotation(0f, barrier.Yaw, 0f);
        Vector3 length = Vector3.Transform(Vector3.UnitX, turn);
        Vector3 across = Vector3.Transform(Vector3.UnitZ, turn);
        // The barrier's side facing the arena's middle.
        Vector3 top = barrier.BaseCenter + new Vector3(0f, barrier.Size.Y, 0f);
        Vector3 towardMiddle = Vector3.Dot(-top, across) >= 0f ? across : -across;
        Vector3 place = top + length * along + towardMiddle * (barrier.Size.Z / 2f - 0.15f) + new Vector3(0f, 0.035f, 0f);

        SceneObject item = world.Instantiate(Catalogue.Shared.weapon[weapon].itemTemplate!);
        item.Transform.Position = place;
        // Lying on its side, muzzle along the barrier.
        item.Transform.Rotation = turn * Euler.ToRotation(0f, 90f, 90f);
    }
}
