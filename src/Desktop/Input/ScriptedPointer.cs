using System.Numerics;

namespace Holdout.Desktop.Input;

/// <summary>
/// A pointer state given from the command line for one frame: where, whether the left button is
/// down, and how many quick clicks (press and release both inside the frame) happened there.
/// </summary>
public readonly record struct ScriptedPointer(Vector2 PixelFromTopLeft, bool LeftDown, int QuickClicks = 0);
