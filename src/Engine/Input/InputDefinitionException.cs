namespace Holdout.Engine.Input;

/// <summary>An action set definition is malformed, or lacks a map or action the caller asked for.</summary>
public sealed class InputDefinitionException : Exception
{
    /// <summary>A definition error with this message.</summary>
    public InputDefinitionException(string message) : base(message) { }

    /// <summary>A definition error with this message, caused by <paramref name="inner"/>.</summary>
    public InputDefinitionException(string message, Exception inner) : base(message, inner) { }
}
