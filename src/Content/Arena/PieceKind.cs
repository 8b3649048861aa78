namespace Holdout.Content.Arena;

/// <summary>The shape of an arena piece.</summary>
public enum PieceKind
{
    Block,
    Ramp,
}
