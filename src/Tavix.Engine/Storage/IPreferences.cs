namespace Tavix.Engine.Storage;

/// <summary>The persistent key-value store: integers and texts; a missing integer reads as 0.</summary>
public interface IPreferences
{
    bool HasKey(string key);
    int GetInt(string key);
    string GetString(string key);
    void SetInt(string key, int value);
    void SetString(string key, string value);
}
