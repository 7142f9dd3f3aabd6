namespace Tavix.Engine.Storage;

/// <summary>The persistent key-value store: integers and texts; a missing integer reads as 0.</summary>
public interface IPreferences
{
    bool HasKey(string key);
    int GetInt(string key);
    string GetString(string key);
    void SetInt(string key, int value);
    void SetString(string key, string value);

    /// <summary>Runs reads and writes that belong together as one change of the store: a store on disk
    /// commits them once (one flush to the disk instead of one a write) and lets no other copy of the
    /// game write between them.</summary>
    void Together(Action work) => work();
}
