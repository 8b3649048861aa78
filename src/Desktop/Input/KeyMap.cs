/*
 * Builds a lookup table once, when the type is first used, and answers each later query with a
 * single array read. RaylibInputDevices uses the result both to ask raylib for a key's state and
 * to index its own press counts.
 */
using Holdout.Engine.Input;
using Raylib_cs;

namespace Holdout.Desktop.Input;

/// <summary>Our key names to raylib's key codes, as a table indexed by <see cref="Key"/>.</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] Table = Build();

    public static KeyboardKey ToRaylib(Key key)
    {
        int i = (int)key;
        // The unsigned comparison rejects negative values as well as those past the end. Null (0)
        // means no raylib key, and callers test for it.
        return (uint)i < (uint)Table.Length ? Table[i] : KeyboardKey.Null;
    }

    private static KeyboardKey[] Build()
    {
        // Sized by the number of Key members, so their values must run from 0 without gaps; a
        // larger value would throw here and make the type unusable. Entries not filled below stay
        // 0, which is KeyboardKey.Null, so a new Key needs a line here to work.
        var table = new KeyboardKey[Enum.GetValues<Key>().Length];
        // These loops rely on both enums listing the range in the same unbroken order: Key.C is 2
        // past Key.A, so it gets KeyboardKey.A + 2, which is C.
        for (Key k = Key.A; k <= Key.Z; k++) table[(int)k] = KeyboardKey.A + (k - Key.A);
        for (Key k = Key.Digit0; k <= Key.Digit9; k++) table[(int)k] = KeyboardKey.Zero + (k - Key.Digit0);
        for (Key k = Key.F1; k <= Key.F12; k++) table[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        Set(table, Key.Space, KeyboardKey.Space);
        Set(table, Key.Enter, KeyboardKey.Enter);
        Set(table, Key.Escape, KeyboardKey.Escape);
        Set(table, Key.Tab, KeyboardKey.Tab);
        Set(table, Key.Backspace, KeyboardKey.Backspace);
        Set(table, Key.Delete, KeyboardKey.Delete);
        Set(table, Key.Insert, KeyboardKey.Insert);
        Set(table, Key.Home, KeyboardKey.Home);
        Set(table, Key.End, KeyboardKey.End);
        Set(table, Key.PageUp, KeyboardKey.PageUp);
        Set(table, Key.PageDown, KeyboardKey.PageDown);
        Set(table, Key.LeftShift, KeyboardKey.LeftShift);
        Set(table, Key.RightShift, KeyboardKey.RightShift);
        Set(table, Key.LeftCtrl, KeyboardKey.LeftControl);
        Set(table, Key.RightCtrl, KeyboardKey.RightControl);
        Set(table, Key.LeftAlt, KeyboardKey.LeftAlt);
        Set(table, Key.RightAlt, KeyboardKey.RightAlt);
        Set(table, Key.UpArrow, KeyboardKey.Up);
        Set(table, Key.DownArrow, KeyboardKey.Down);
        Set(table, Key.LeftArrow, KeyboardKey.Left);
        Set(table, Key.RightArrow, KeyboardKey.Right);
        Set(table, Key.Backquote, KeyboardKey.Grave);
        Set(table, Key.Minus, KeyboardKey.Minus);
        Set(table, Key.Equals, KeyboardKey.Equal);
        Set(table, Key.LeftBracket, KeyboardKey.LeftBracket);
        Set(table, Key.RightBracket, KeyboardKey.RightBracket);
        Set(table, Key.Backslash, KeyboardKey.Backslash);
        Set(table, Key.Semicolon, KeyboardKey.Semicolon);
        Set(table, Key.Quote, KeyboardKey.Apostrophe);
        Set(table, Key.Comma, KeyboardKey.Comma);
        Set(table, Key.Period, KeyboardKey.Period);
        Set(table, Key.Slash, KeyboardKey.Slash);
        return table;
    }

    private static void Set(KeyboardKey[] table, Key key, KeyboardKey code) => table[(int)key] = code;
}
