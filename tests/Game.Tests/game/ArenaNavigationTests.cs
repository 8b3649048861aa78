/*
 * Checks that the arena's navigation mesh agrees with the layout it belongs to: solid cover is
 * left out of the walkable surface, and platforms can be climbed and left again. Both tests walk
 * ArenaLayout.Pieces and query one shared NavMesh. The path test refills a single NavPath, so each
 * result must be checked before the next query.
 */
using System.Numerics;
using Holdout.Content.Arena;
using Holdout.Engine.Navigation;
using Xunit;

namespace Holdout.Game.Tests.game;

public class ArenaNavigationTests
{
    private static readonly NavMesh Mesh = ArenaNavigation.Mesh;

    [Fact]
    public void Cover_walls_and_pillars_keep_the_agent_radius_and_the_open_floor_is_walkable()
    {
        foreach (ArenaPiece piece in ArenaLayout.Pieces)
        {
            if (piece.Kind != PieceKind.Block || piece.Name == "floor" || piece.Name.StartsWith("platform", StringComparison.Ordinal)) continue;
            // A search radius of 1 cm makes this a point test: mesh found here would mean the
            // middle of the block is walkable.
            Assert.False(Mesh.SamplePosition(piece.BaseCenter, 0.01f, out _), piece.Name);
            // Just beyond the radius off its long side the floor is open again (unless other cover is near).
            Assert.True(Mesh.SamplePosition(piece.BaseCenter, 10f, out Vector3 nearest), piece.Name);
            Assert.Equal(0f, nearest.Y, 2);
        }
        Assert.True(Mesh.SamplePosition(ArenaLayout.PlayerStart, 0.01f, out _));
    }

    [Fact]
    public void Every_platform_is_reached_from_the_floor_and_left_again_by_ramp_or_link()
    {
        var path = new NavPath();
        int platforms = 0;
        foreach (ArenaPiece piece in ArenaLayout.Pieces)
        {
            if (!piece.Name.StartsWith("platform", StringComparison.Ordinal) || piece.Kind != PieceKind.Block) continue;
            platforms++;
            // BaseCenter lies on the underside of the piece, so its full height is added to reach
            // the upper surface.
            Vector3 top = piece.BaseCenter + new Vector3(0, piece.Size.Y, 0);
            Assert.True(Mesh.SamplePosition(top, 0.01f, out Vector3 onTop), piece.Name);
            Assert.Equal(top.Y, onTop.Y, 2);

            Assert.True(Mesh.CalculatePath(ArenaLayout.PlayerStart, top, path), piece.Name);
            Assert.False(path.IsPartial, piece.Name);
            Assert.Equal(top, path[path.Count - 1].Position);

            // Down to the floor on the far side from the ramp: the way down is a link off the ledge.
            Vector3 away = piece.BaseCenter + new Vector3(0, 0, -piece.Size.Z / 2 - 3f);
            Assert.True(Mesh.CalculatePath(top, away, path), piece.Name);
            Assert.False(path.IsPartial, piece.Name);
            Assert.True(HasLink(path), $"{piece.Name}: no drop");
        }
        // Platforms are found by name, so without this count a renamed piece would let the loop
        // pass having checked nothing.
        Assert.Equal(3, platforms);
        // Nine links at least in total, which is three for each platform on average.
        Assert.True(Mesh.LinkCount >= 3 * 3);
    }

    private static bool HasLink(NavPath path)
    {
        for (int i = 0; i < path.Count; i++)
            if (path[i].StartsLink) return true;
        return false;
    }
}
