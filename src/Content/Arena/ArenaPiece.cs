using System.Numerics;
using Holdout.Engine.Rendering;

namespace Holdout.Content.Arena;

/// <summary>One solid piece of the arena: a block, or a ramp rising along its forward axis.</summary>
public readonly record struct ArenaPiece(string Name, PieceKind Kind, Vector3 BaseCenter, Vector3 Size, float Yaw, Color Color);
