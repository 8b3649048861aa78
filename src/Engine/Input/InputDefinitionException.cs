namespace Holdout.Engine.Input;

/// <summary>An action set definition is malformed, or lacks a map or action the caller asked for.</summary>
public sealed class InputDefinitionException : Exception
{
    public InputDefinitionException(string message) : base(message) { }

    public InputDefinitionException(string message, Exception inner) : base(message, inner) { }
}
