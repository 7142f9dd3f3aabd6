namespace Tavix.Engine.Platform;

/// <summary>The debug log: every line goes to a file in the user's state folder; a player's terminal
/// (standard error) shows the warnings and errors only, or every line when <c>verbose</c>.</summary>
public sealed class Log : IDisposable
{
    readonly object _gate = new();
    readonly StreamWriter? _file;
    readonly bool _stderr;
    readonly bool _verbose;
    readonly List<string> _recent = [];

    public Log(string? filePath, bool stderr = true, bool verbose = false)
    {
        _stderr = stderr;
        _verbose = verbose;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(filePath)!);
            // One earlier log is kept; the file never grows without bound across runs.
            var info = new FileInfo(filePath);
            if (info.Exists && info.Length > 2_000_000) File.Move(filePath, filePath + ".1", overwrite: true);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e)
        {
            if (stderr) Console.Error.WriteLine($"log file {filePath} cannot be opened: {e.Message}");
        }
    }

    public static Log Quiet() => new(null, stderr: false);

    /// <summary>The last lines written, newest last (tests read it).</summary>
    public IReadOnlyList<string> Recent
    {
        get { lock (_gate) return _recent.ToList(); }
    }

    public int ErrorCount { get; private set; }

    /// <summary>A detail for whoever follows the game's workings.</summary>
    public void Debug(string message) => Write("debug", message, _verbose);

    public void Info(string message) => Write("info", message, _verbose);

    /// <summary>A line for the log file; without the echo it stays off standard error even when verbose.</summary>
    public void Info(string message, bool echo) => Write("info", message, echo && _verbose);

    /// <summary>Something the player may want to know of: the game goes on without it.</summary>
    public void Warn(string message) => Write("warning", message);

    public void Error(string message) => Error(message, echo: true);

    /// <summary>An error; without the echo it goes to the log file only (the caller has printed it).</summary>
    public void Error(string message, bool echo)
    {
        lock (_gate) ErrorCount++;
        Write("error", message, echo);
    }

    /// <summary>An operation that failed: its name and the exception, so the frame loop can go on.</summary>
    public void Failure(string operation, Exception e) => Error($"{operation} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    void Write(string level, string message, bool echo = true)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}";
        lock (_gate)
        {
            _recent.Add(line);
            if (_recent.Count > 500) _recent.RemoveRange(0, 100);
            try
            {
                if (_stderr && echo) Console.Error.WriteLine(line);
                if (_file != null)
                {
                    // Another running copy may have written since: append at the true end.
                    _file.Flush();
                    _file.BaseStream.Seek(0, SeekOrigin.End);
                    _file.WriteLine(line);
                }
            }
            catch (IOException)
            {
                // A full disk must not stop the game because of its log.
            }
        }
    }

    public bool Contains(string text) => Recent.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose() => _file?.Dispose();
}
