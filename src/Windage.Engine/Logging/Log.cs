namespace Windage.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message, long Frame);

/// <summary>Receives every log line; the engine's own sink keeps everything for diagnosis.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>The host's log: every line is kept in a bounded ring and forwarded to the sinks.</summary>
public sealed class LogBook
{
    private const int Capacity = 4096;
    private readonly Queue<LogEntry> recent = new();
    private readonly List<ILogSink> sinks = new();
    private readonly Func<long> frameSource;

    public LogBook(Func<long> frameSource) => this.frameSource = frameSource;

    public IReadOnlyCollection<LogEntry> Recent => recent;

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, frameSource());
        if (recent.Count == Capacity)
            recent.Dequeue();
        recent.Enqueue(entry);
        foreach (var sink in sinks)
            sink.Write(entry);
    }

    public void Clear() => recent.Clear();
}

/// <summary>Keeps every line it is given; tests read it back.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();

    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<LogEntry> Errors => entries.Where(e => e.Level == LogLevel.Error);

    public void Write(in LogEntry entry) => entries.Add(entry);

    public void Clear() => entries.Clear();

    public bool Contains(string fragment, LogLevel? level = null) =>
        entries.Any(e => (level is null || e.Level == level) && e.Message.Contains(fragment, StringComparison.Ordinal));
}

/// <summary>Writes lines to a text writer (the console or a log file) with the frame number.</summary>
public sealed class TextLogSink(TextWriter writer, LogLevel minimum = LogLevel.Info) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level < minimum)
            return;
        writer.WriteLine($"[{entry.Frame,6}] {LevelTag(entry.Level)} {entry.Message}");
        writer.Flush();
    }

    private static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Error => "ERROR",
        LogLevel.Warning => "WARN ",
        _ => "INFO ",
    };
}

/// <summary>The engine's log front door for the current host.</summary>
public static class Log
{
    public static void Info(string message) => EngineRuntime.Current.Log.Write(LogLevel.Info, message);

    public static void Warning(string message) => EngineRuntime.Current.Log.Write(LogLevel.Warning, message);

    public static void Error(string message) => EngineRuntime.Current.Log.Write(LogLevel.Error, message);
}
