using System.Numerics;

namespace Holdout.Engine.Input;

/// <summary>One finger on the screen this frame. Position is in screen pixels from the bottom-left corner (+y up), as overlay canvases count them.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
