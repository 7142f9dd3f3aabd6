using System.Reflection;

namespace Tavix.Engine.SceneFiles;

/// <summary>The component types that scene files may name, by simple type name.</summary>
public sealed class ComponentRegistry
{
    readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);

    /// <summary>Takes in an assembly's component types. A scene names a type by its simple name only, so
    /// two types of one name would leave it to the order of registration which one a scene gets: that
    /// fails here, naming both.</summary>
    public ComponentRegistry Add(Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
        {
            if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract || t.GetConstructor(Type.EmptyTypes) == null) continue;
            if (_types.TryGetValue(t.Name, out var had) && had != t)
                throw new InvalidOperationException(
                    $"two component types are named '{t.Name}': {had.FullName} ({had.Assembly.GetName().Name}) and {t.FullName} ({t.Assembly.GetName().Name}); rename one");
            _types[t.Name] = t;
        }
        return this;
    }

    public Type? Find(string name) => _types.GetValueOrDefault(name);
}
