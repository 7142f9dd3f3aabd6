namespace Tavix.Engine.Storage;

/// <summary>The preferences store while its file cannot be used (a full disk, a read-only file or folder,
/// a busy file). It starts from what could still be read and keeps every change of the run in memory; each
/// read or save tries the file again, at most once a second, and once it opens the run's changes go into it.</summary>
public sealed class OfflinePreferences : IPreferences, IDisposable
{
    const long RetryMilliseconds = 1000;

    readonly object _gate = new();
    readonly string _path;
    readonly Log _log;
    readonly Notices _notices;
    readonly StoreSentences _words;
    readonly Dictionary<string, object> _values;
    /// <summary>Each key changed in this run, with what the file held for it before (null: nothing).</summary>
    readonly Dictionary<string, object?> _changed = new(StringComparer.Ordinal);
    SqlitePreferences? _store;
    long _nextTry;
    bool _told;

    internal OfflinePreferences(string path, Log log, Notices notices, StoreSentences words, string cause, Dictionary<string, object> readable)
    {
        _path = path;
        _log = log;
        _notices = notices;
        _words = words;
        Cause = cause;
        _values = readable;
        _nextTry = Environment.TickCount64 + RetryMilliseconds;
    }

    /// <summary>The store file that cannot be used.</summary>
    public string Path => _path;

    /// <summary>Why the file cannot be used, in a player's words; it follows the latest try.</summary>
    public string Cause { get; private set; }

    /// <summary>True once the file has opened again and takes the saves.</summary>
    public bool Reconnected
    {
        get { lock (_gate) return _store != null; }
    }

    public bool HasKey(string key)
    {
        lock (_gate) return Store() is { } s ? s.HasKey(key) : _values.ContainsKey(key);
    }

    public int GetInt(string key)
    {
        lock (_gate) return Store() is { } s ? s.GetInt(key) : _values.GetValueOrDefault(key) is int i ? i : 0;
    }

    public string GetString(string key)
    {
        lock (_gate) return Store() is { } s ? s.GetString(key) : _values.GetValueOrDefault(key) as string ?? "";
    }

    public void SetInt(string key, int value) => Write(key, value);

    public void SetString(string key, string value) => Write(key, value);

    void Write(string key, object value)
    {
        bool first;
        lock (_gate)
        {
            if (Store() is { } s)
            {
                if (value is int i) s.SetInt(key, i);
                else s.SetString(key, (string)value);
                return;
            }
            if (!_changed.ContainsKey(key)) _changed[key] = _values.GetValueOrDefault(key);
            _values[key] = value;
            first = !_told;
            _told = true;
        }
        // The player hears of it with the first save, on the screen where progress is made.
        if (first) _notices.ShowEvery(SqlitePreferences.WriteNotice, Texts.Format(_words.NotSavedNow, Cause), seconds: 6f);
        else _notices.ShowEvery(SqlitePreferences.WriteNotice, Texts.Format(_words.NotSaved, Cause));
    }

    /// <summary>The file's store once it opens again. The run's changes go into it first, each one only
    /// where the file still holds what it held before; a key another copy has saved since is left to it.</summary>
    SqlitePreferences? Store()
    {
        if (_store != null || Environment.TickCount64 < _nextTry) return _store;
        _nextTry = Environment.TickCount64 + RetryMilliseconds;
        SqlitePreferences? store = null;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(_path)!);
            store = SqlitePreferences.OpenChecked(_path, _log, _notices, _words);
            foreach (var (key, before) in _changed)
            {
                var raw = store.Read(key);
                var now = raw is long l ? (int)l : raw;
                if (!Equals(now, before))
                {
                    _log.Info($"'{key}' was saved by another copy meanwhile; its value there is kept");
                    continue;
                }
                if (_values[key] is int i) store.SetInt(key, i);
                else store.SetString(key, (string)_values[key]);
            }
            _log.Info($"the store {_path} can be used again; the progress of this run went into it");
            _changed.Clear();
            return _store = store;
        }
        catch (Exception e) when (SqlitePreferences.IsFault(e))
        {
            store?.Dispose();
            var why = StoreFault.Of(_path, e);
            if (why != Cause) _log.Info($"the store {_path} still cannot be used: {why} ({e.Message})");
            Cause = why;
            return null;
        }
    }

    public void Dispose()
    {
        lock (_gate) _store?.Dispose();
    }
}
