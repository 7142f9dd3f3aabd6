using System.Collections;
using System.Reflection;

namespace Tavix.Engine.Loop;

/// <summary>A component's parameterless method, called through a delegate made once, so a call by
/// name costs a lookup and a call, and its exceptions arrive as thrown.</summary>
sealed class Operation
{
    Operation(MethodInfo method, Action<Component> call)
    {
        Method = method;
        Call = call;
    }

    public MethodInfo Method { get; }
    public Action<Component> Call { get; }

    public bool IsFrameTask => typeof(IEnumerator).IsAssignableFrom(Method.ReturnType);

    /// <summary>The routine of a frame task, made by calling the method.</summary>
    public IEnumerator Routine(Component owner) => Method.CreateDelegate<Func<IEnumerator>>(owner)();

    internal static Operation Of(MethodInfo m)
    {
        var declaring = m.DeclaringType!;
        var make = m.ReturnType == typeof(void)
            ? typeof(Operation).GetMethod(nameof(Void), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(declaring)
            : typeof(Operation).GetMethod(nameof(Value), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(declaring, m.ReturnType);
        return new Operation(m, (Action<Component>)make.Invoke(null, [m])!);
    }

    static Action<Component> Void<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T>>();
        return c => call((T)(object)c);
    }

    static Action<Component> Value<T, TResult>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Func<T, TResult>>();
        return c => call((T)(object)c);
    }
}

/// <summary>Operations by component type and name, looked up once each.</summary>
sealed class Operations
{
    readonly Dictionary<(Type, string), Operation?> _byName = [];

    /// <summary>A parameterless method of the component's class or its bases up to <see cref="Component"/>,
    /// private ones included (delayed calls and frame tasks are often private).</summary>
    public Operation? Find(Component owner, string name)
    {
        var key = (owner.GetType(), name);
        if (!_byName.TryGetValue(key, out var op))
            _byName[key] = op = Lookup(key.Item1, name) is { } m ? Operation.Of(m) : null;
        return op;
    }

    static MethodInfo? Lookup(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m != null) return m;
        }
        return null;
    }
}
