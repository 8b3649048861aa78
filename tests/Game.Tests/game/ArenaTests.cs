using System.Numerics;
using Holdout.Content.Arena;
using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;
using Xunit;

namespace Holdout.Game.Tests.game;

public class ArenaTests
{
    /// <summary>Every ramp's collider is the slope that is drawn: a quarter of the way up its length it stands a quarter of its height, and so on.</summary>
    [Theory]
    [InlineData(-0.5f, 0.25f)]
    [InlineData(0f, 0.5f)]
    [InlineData(0.5f, 0.75f)]
    public void A_ray_down_onto_a_ramp_meets_its_slope(float alongHalfLength, float heightFraction)
    {
        GameHost host = GameScenes.Game();
        PhysicsWorld physics = PhysicsWorld.Find(host.World)!;
        int ramps = 0;
        foreach (ArenaPiece piece in ArenaLayout.Pieces)
        {
            if (piece.Kind != PieceKind.Ramp) continue;
            ramps++;
            Quaternion turn = Euler.ToRotation(0, piece.Yaw, 0);
            Vector3 spot = piece.BaseCenter + Vector3.Transform(new Vector3(0, 0, alongHalfLength * piece.Size.Z / 2), turn);
            Assert.True(physics.Raycast(spot + new Vector3(0, 20, 0), -Vector3.UnitY, 40f, out RaycastHit hit), piece.Name);
            Assert.Equal(piece.Size.Y * heightFraction, hit.Point.Y, 0.01f);
        }
        Assert.True(ramps > 0);
    }
}
