/*
 * Turns the component entries of a scene file into live components in two stages. AddComponent
 * runs while nodes are being built and sets plain values at once, but queues references, since the
 * node they name may not exist yet. When the whole tree stands, ResolveReferences works through
 * that queue and ResolveBindings gives each button binding a delegate to call. Problems in the
 * scene file are thrown as errors that carry the node's location.
 */
using System.Reflection;
using System.Text.Json.Nodes;

namespace Tavix.Engine.SceneFiles;

/// <summary>Puts a scene's components together: makes them from the registry with their fields set,
/// then, once every node is built, resolves their references to nodes and components and the buttons'
/// bindings to the operations they call.</summary>
sealed class ComponentBinder(string file, Services services, ComponentRegistry registry) : SceneReader(file, services)
{
    /// <summary>
    /// Filled by Later and read by ResolveReferences; the location is kept so that a late error can
    /// still name the node.
    /// </summary>
    readonly List<(Component Component, MemberInfo Member, string Value, SceneLocation NodePath)> _refs = [];

    /// <summary>
    /// Marks a value that was queued, which null could not do because null is a valid value for a
    /// string field.
    /// </summary>
    sealed class Deferred;

    /// <summary>Adds a component of a registered type, its fields set from the entry; references to
    /// nodes and components wait for <see cref="ResolveReferences"/>.</summary>
    public void AddComponent(Node node, JsonObject j, SceneLocation path)
    {
        var typeName = j["type"]?.ToString() ?? throw Error(path, "a component needs a type");
        var type = registry.Find(typeName) ?? throw Error(path, $"unknown component '{typeName}'");
        var component = (Component)Activator.CreateInstance(type)!;
        node.AddComponent(component);
        if (j["fields"] is not JsonObject fields) return;
        foreach (var (name, value) in fields)
        {
            // A public field is tried before a property, by exact name. Inherited members count
            // too.
            var member = (MemberInfo?)type.GetField(name, BindingFlags.Public | BindingFlags.Instance)
                ?? type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw Error(path, $"{typeName} has no field '{name}'");
            var memberType = member is FieldInfo fi ? fi.FieldType : ((PropertyInfo)member).PropertyType;
            object? converted;
            try
            {
                // The member's type, not the JSON, picks the conversion. A JSON null is accepted
                // for a string only; the other cases dereference it, and the catch below reports
                // that as a value that does not fit, as it does a quoted "5" for an int.
                converted = memberType switch
                {
                    _ when memberType == typeof(string) => value?.ToString(),
                    _ when memberType == typeof(int) => value!.GetValue<int>(),
                    _ when memberType == typeof(float) => value!.GetValue<float>(),
                    _ when memberType == typeof(bool) => value!.GetValue<bool>(),
                    _ when memberType.IsEnum => Enum.Parse(memberType, value!.ToString()),
                    _ when memberType == typeof(Color) => ParseColour(value!.ToString(), path),
                    _ when memberType == typeof(Picture) => LoadPicture(value!.ToString(), path),
                    _ when memberType == typeof(AudioClip) => LoadClip(value!.ToString(), path),
                    _ when memberType == typeof(Node) || typeof(Component).IsAssignableFrom(memberType) => Later(component, member, value!.ToString(), path),
                    _ => throw Error(path, $"{typeName}.{name} cannot be set from a scene file"),
                };
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or NullReferenceException or ArgumentException)
            {
                throw Error(path, $"{typeName}.{name}: the value {value?.ToJsonString()} does not fit a {memberType.Name}");
            }
            // The member keeps its initial value until ResolveReferences sets it.
            if (converted is Deferred) continue;
            Set(component, member, converted);
        }
    }

    /// <summary>
    /// Returns the marker so that it can stand as an arm of the conversion switch.
    /// </summary>
    object Later(Component c, MemberInfo m, string value, SceneLocation path)
    {
        _refs.Add((c, m, value, path));
        return new Deferred();
    }

    static void Set(Component c, MemberInfo m, object? value)
    {
        if (m is FieldInfo f) f.SetValue(c, value);
        else ((PropertyInfo)m).SetValue(c, value);
    }

    /// <summary>
    /// Needs the finished scene, with its roots added, because it searches the tree.
    /// </summary>
    public void ResolveReferences(Scene scene)
    {
        foreach (var (component, member, value, path) in _refs)
        {
            // "#Menu" looks for a node named Menu anywhere in the scene; text without the hash is
            // taken as a path.
            var node = value.StartsWith('#') ? scene.Find(value[1..]) : scene.FindPath(value);
            if (node == null) throw Error(path, $"{component.GetType().Name}.{member.Name}: no node '{value}'");
            var type = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
            object target = node;
            // A component reference takes the first component on that node that is of the member's
            // type or derived from it.
            if (type != typeof(Node))
                target = node.Components.FirstOrDefault(type.IsInstanceOfType)
                    ?? throw Error(path, $"{component.GetType().Name}.{member.Name}: node '{value}' has no {type.Name}");
            Set(component, member, target);
        }
    }

    /// <summary>
    /// Buttons are the ones collected while the nodes were built. The first binding that cannot be
    /// resolved stops the build.
    /// </summary>
    public void ResolveBindings(Scene scene, IReadOnlyList<(Button Button, SceneLocation NodePath)> buttons)
    {
        // A binding names a component type: the scene must hold exactly one of it, or the click
        // would go to whichever comes first in tree order.
        var byType = new Dictionary<string, Component>(StringComparer.Ordinal);
        // Holds the second component found of a type, for the error message. A duplicate matters
        // only if a binding names its type, so unbound types may occur many times.
        var twice = new Dictionary<string, Component>(StringComparer.Ordinal);
        // Keys are the components' exact runtime type names, so a binding that names a base class
        // does not find a derived component.
        foreach (var n in scene.AllNodes())
            foreach (var c in n.ComponentList)
                if (!byType.TryAdd(c.GetType().Name, c)) twice.TryAdd(c.GetType().Name, c);
        // Thousands of item buttons share a few dozen bindings: each is resolved once.
        var methods = new Dictionary<(Type, string), MethodInfo?>();
        foreach (var (button, path) in buttons)
            foreach (var b in button.Bindings)
            {
                if (b.Run != null) continue;   // shared with a button resolved before
                if (!byType.TryGetValue(b.ComponentType, out var target))
                    throw Error(path, $"binding '{b}': no component '{b.ComponentType}' in the scene");
                if (twice.TryGetValue(b.ComponentType, out var other))
                    throw Error(path, $"binding '{b}': the scene has more than one {b.ComponentType} (on '{new SceneLocation(target.Node)}' and '{new SceneLocation(other.Node)}'), so the binding could reach either");
                var key = (target.GetType(), b.Operation);
                // Finds public instance methods without parameters, inherited ones included.
                if (!methods.TryGetValue(key, out var method))
                    methods[key] = method = key.Item1.GetMethod(b.Operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
                if (method == null) throw Error(path, $"binding '{b}': {b.ComponentType} has no public operation '{b.Operation}'");
                // Checked first because a method with a return value cannot become an Action, and
                // CreateDelegate would throw without saying where.
                if (method.ReturnType != typeof(void))
                    throw Error(path, $"binding '{b}': a control's operation returns nothing, but {b.ComponentType}.{b.Operation} returns {method.ReturnType.Name}");
                // The delegate is tied to this component, so a click needs no lookup or
                // reflection.
                b.Run = method.CreateDelegate<Action>(target);
            }
    }
}
