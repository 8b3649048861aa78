namespace Holdout.Engine.Core;

/// <summary>
/// The engine's log. Lines go to standard error (so a player sees them in a terminal) and are
/// kept in a small ring so tests and the desktop shell can read what was said.
/// </summary>
public sealed class Log
{
    private const int KeptLines = 256;
    private readonly Queue<string> recent = new();

    /// <summary>Where lines are written besides the ring; standard error by default, null for silence.</summary>
    public TextWriter? Output { get; set; } = Console.Error;

    /// <summary>Raised for every line, after it has been kept.</summary>
    public event Action<string>? LineWritten;

    public IReadOnlyCollection<string> Recent => recent;

    public void Info(string message) => Write("info", message);

    public void Warn(string message) => Write("warn", message);

    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        string line = $"[{level}] {message}";
        if (recent.Count == KeptLines) recent.Dequeue();
        recent.Enqueue(line);
        Output?.WriteLine(line);
        LineWritten?.Invoke(line);
    }

    /// <summary>True when a kept line contains the given text; handy for tests and diagnostics.</summary>
    public bool Contains(string text)
    {
        foreach (string line in recent)
            if (line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }
}
