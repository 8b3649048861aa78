using System.Numerics;
using Holdout.Engine.Rendering;

namespace Holdout.Content.Arena;

/// <summary>
/// The arena the game is played in: a walled square of sand with cover and raised platforms.
/// Every piece stands on its base centre; the same list gives the drawn mesh and the colliders.
/// </summary>
public static class ArenaLayout
{
    /// <summary>Half the side of the walled floor, in metres; well inside the player's bounds of ±220.</summary>
    public const float HalfSize = 60f;

    public const float WallHeight = 5f;

    public static readonly Vector3 PlayerStart = new(0, 0, -20);

    public static IReadOnlyList<ArenaPiece> Pieces { get; } = Build();

    private static List<ArenaPiece> Build()
    {
        var p = new List<ArenaPiece>
        {
            new("floor", PieceKind.Block, new(0, -1, 0), new(2 * HalfSize + 4, 1, 2 * HalfSize + 4), 0, Palette.Sand),
            new("wall north", PieceKind.Block, new(0, 0, HalfSize + 1), new(2 * HalfSize + 4, WallHeight, 2), 0, Palette.Concrete),
            new("wall south", PieceKind.Block, new(0, 0, -HalfSize - 1), new(2 * HalfSize + 4, WallHeight, 2), 0, Palette.Concrete),
            new("wall east", PieceKind.Block, new(HalfSize + 1, 0, 0), new(2, WallHeight, 2 * HalfSize), 0, Palette.Concrete),
            new("wall west", PieceKind.Block, new(-HalfSize - 1, 0, 0), new(2, WallHeight, 2 * HalfSize), 0, Palette.Concrete),
        };

        // Three raised platforms, each with a ramp up to it.
        AddPlatform(p, "platform east", new(32, 0, 18), new(14, 2.5f, 10), Palette.ConcreteDark, rampYaw: 180);
        AddPlatform(p, "platform west", new(-34, 0, 12), new(12, 2f, 12), Palette.ConcreteDark, rampYaw: 90);
        AddPlatform(p, "platform north", new(0, 0, 42), new(20, 3f, 8), Palette.ConcreteDark, rampYaw: 180);

        // Cover: crates and low concrete barriers spread around the middle.
        (float x, float z, float yaw)[] crates = { (-8, 6, 10), (10, -4, 35), (-18, -14, 0), (20, 30, 60), (-28, 34, 20), (6, 22, 75), (-40, -30, 45), (38, -28, 15), (14, -36, 5) };
        foreach (var (x, z, yaw) in crates)
            p.Add(new($"crate {x},{z}", PieceKind.Block, new(x, 0, z), new(2, 2, 2), yaw, Palette.Crate));
        (float x, float z, float yaw)[] barriers = { (0, 8, 0), (-14, 20, 90), (24, 6, 90), (-24, -4, 30), (28, -14, 0), (-6, -30, 0), (44, 40, 45), (-46, 44, 135) };
        foreach (var (x, z, yaw) in barriers)
            p.Add(new($"barrier {x},{z}", PieceKind.Block, new(x, 0, z), new(5, 1.2f, 0.8f), yaw, Palette.Concrete));
        (float x, float z)[] pillars = { (-20, 20), (20, -20), (-20, -20), (20, 20) };
        foreach (var (x, z) in pillars)
            p.Add(new($"pillar {x},{z}", PieceKind.Block, new(x, 0, z), new(1.6f, 6, 1.6f), 0, Palette.Rust));
        return p;
    }

    private static void AddPlatform(List<ArenaPiece> p, string name, Vector3 baseCenter, Vector3 size, Color color, float rampYaw)
    {
        p.Add(new(name, PieceKind.Block, baseCenter, size, 0, color));
        const float rampLength = 8f;
        // The ramp leans against the side the yaw faces away from and rises toward the platform.
        Quaternion turn = Holdout.Engine.Core.Euler.ToRotation(0, rampYaw, 0);
        Vector3 outward = -Vector3.Transform(Vector3.UnitZ, turn);
        float halfDepth = MathF.Abs(outward.X) > 0.5f ? size.X / 2 : size.Z / 2;
        Vector3 rampCenter = baseCenter + outward * (halfDepth + rampLength / 2);
        p.Add(new(name + " ramp", PieceKind.Ramp, rampCenter, new(4, size.Y, rampLength), rampYaw, color));
    }
}
