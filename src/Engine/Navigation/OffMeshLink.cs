using System.Numerics;

namespace Holdout.Engine.Navigation;

/// <summary>
/// A way between two points of a navigation mesh that is not walked on its surface: a drop from
/// a ledge or a jump onto a platform. Agents cross it in an arc.
/// </summary>
public readonly record struct OffMeshLink(Vector3 Start, Vector3 End, bool Bidirectional = true);
