/*
 * Maps simple type names, matched case-sensitively, to component types: Add scans an assembly for
 * concrete ones with a public parameterless constructor, and a later type of the same name
 * replaces the earlier.
 */
using System.Reflection;

namespace Tavix.Engine;

/// <summary>The component types that scene files may name.</summary>
public sealed class ComponentRegistry
{
    readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);

    public ComponentRegistry Add(Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
            if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
                _types[t.Name] = t;
        return this;
    }

    public Type? Find(string name) => _types.GetValueOrDefault(name);
}
