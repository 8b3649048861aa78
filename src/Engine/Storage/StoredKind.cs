namespace Holdout.Engine.Storage;

/// <summary>The kind of value a key is meant to hold, so a file edited by hand can be read by that rule.</summary>
public enum StoredKind
{
    /// <summary>A whole number in the Int32 range.</summary>
    Number,

    /// <summary>A text.</summary>
    Text,
}
