using System.Numerics;

namespace Holdout.Engine.Input;

/// <summary>One finger on the screen this frame. Position is in screen pixels, origin top-left.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
