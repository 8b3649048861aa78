namespace Holdout.Engine.Core;

/// <summary>
/// The engine's log. Lines go to standard error (so a player sees them in a terminal) and are
/// kept in a small ring so tests and the desktop shell can read what was said. Any thread may
/// write (the desktop builds the world while the window opens); lines never interleave.
/// </summary>
public sealed class Log
{
    private const int KeptLines = 256;
    private readonly Queue<string> recent = new();
    private readonly Lock gate = new();

    /// <summary>Where lines are written besides the ring; standard error by default, null for silence.</summary>
    public TextWriter? Output { get; set; } = Console.Error;

    /// <summary>Raised for every line, after it has been kept.</summary>
    public event Action<string>? LineWritten;

    /// <summary>The kept lines, oldest first (a copy).</summary>
    public IReadOnlyCollection<string> Recent
    {
        get
        {
            lock (gate) return recent.ToArray();
        }
    }

    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write("info", message);

    /// <summary>Writes a warning line: something went wrong and a safe default took its place.</summary>
    public void Warn(string message) => Write("warn", message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        string line = $"[{level}] {message}";
        lock (gate)
        {
            if (recent.Count == KeptLines) recent.Dequeue();
            recent.Enqueue(line);
            Output?.WriteLine(line);
            LineWritten?.Invoke(line);
        }
    }

    /// <summary>True when a kept line contains the given text; handy for tests and diagnostics.</summary>
    public bool Contains(string text)
    {
        lock (gate)
            foreach (string line in recent)
                if (line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }
}
