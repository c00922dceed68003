namespace RampRotor.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogLevel Level, string Text, int Frame);

/// <summary>
/// Engine log: every line goes to the console and to a list that tests and the smoke run read. Lines may come from
/// another thread while the game starts (its first scene is built while the window opens), so writing is locked.
/// </summary>
public sealed class LogBook
{
    private const int Capacity = 20000;
    private readonly List<LogLine> _lines = new();
    private readonly Lock _writing = new();

    public bool EchoToConsole { get; set; } = true;
    public int ErrorCount { get; private set; }
    public IReadOnlyList<LogLine> Lines => _lines;
    public event Action<LogLine>? Written;

    internal int Frame { get; set; }

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text, Frame);
        lock (_writing)
        {
            if (_lines.Count >= Capacity)
                _lines.RemoveRange(0, Capacity / 4);
            _lines.Add(line);
            if (level == LogLevel.Error)
                ErrorCount++;
            if (EchoToConsole)
            {
                if (level == LogLevel.Error)
                    Console.Error.WriteLine("[error] " + text);
                else
                    Console.WriteLine(level == LogLevel.Warning ? "[warn] " + text : text);
            }
        }
        Written?.Invoke(line);
    }

    /// <summary>
    /// Takes the log's whole room now (the first scene a run plays), so a long game, a line per hit in a fight,
    /// does not grow the list while it is played.
    /// </summary>
    public void TakeWholeRoom()
    {
        lock (_writing)
        {
            if (_lines.Capacity < Capacity)
                _lines.Capacity = Capacity;
        }
    }

    public bool Contains(string text) => _lines.Any(l => l.Text == text);
    public int Count(string text) => _lines.Count(l => l.Text == text);
    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public void Clear()
    {
        _lines.Clear();
        ErrorCount = 0;
    }
}

/// <summary>Static facade over the current context's log.</summary>
public static class Log
{
    public static void Info(string text) => Runtime.Current.Log.Write(LogLevel.Info, text);
    public static void Warning(string text) => Runtime.Current.Log.Write(LogLevel.Warning, text);
    public static void Error(string text) => Runtime.Current.Log.Write(LogLevel.Error, text);
}
