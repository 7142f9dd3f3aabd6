/*
 * Keeps integers and texts together in one ordinal dictionary, in memory only.
 */
namespace Tavix.Engine.Storage;

public sealed class MemoryPreferences : IPreferences
{
    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    public bool HasKey(string key) => _values.ContainsKey(key);
    /// <summary>
    /// A key last set to a text reads as 0, though HasKey is true.
    /// </summary>
    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v is int i ? i : 0;
    public string GetString(string key) => _values.TryGetValue(key, out var v) && v is string s ? s : "";
    public void SetInt(string key, int value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value;
}
