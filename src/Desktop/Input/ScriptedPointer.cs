using System.Numerics;

namespace Holdout.Desktop.Input;

/// <summary>A pointer state given from the command line for one frame: where, and whether the left button is down.</summary>
public readonly record struct ScriptedPointer(Vector2 PixelFromTopLeft, bool LeftDown);
