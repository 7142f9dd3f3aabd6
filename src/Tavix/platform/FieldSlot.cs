using System.Reflection;
using System.Reflection.Emit;

namespace Tavix;

/// <summary>One named field of a component, read and written through delegates made once. Tables
/// name their fields with nameof; a row then reaches its field at the cost of a call, with no
/// reflection per access.</summary>
internal sealed class FieldSlot<TOwner, TValue>
{
    public FieldSlot(string name)
    {
        var field = typeof(TOwner).GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            ?? throw new MissingFieldException(typeof(TOwner).Name, name);
        if (field.FieldType != typeof(TValue))
            throw new InvalidOperationException($"{typeof(TOwner).Name}.{name} is a {field.FieldType.Name}, not a {typeof(TValue).Name}");
        Name = name;

        var get = new DynamicMethod("get_" + name, typeof(TValue), [typeof(TOwner)], typeof(TOwner), skipVisibility: true);
        var il = get.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Ret);
        Get = get.CreateDelegate<Func<TOwner, TValue>>();

        var set = new DynamicMethod("set_" + name, null, [typeof(TOwner), typeof(TValue)], typeof(TOwner), skipVisibility: true);
        il = set.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        Set = set.CreateDelegate<Action<TOwner, TValue>>();
    }

    public string Name { get; }
    public Func<TOwner, TValue> Get { get; }
    public Action<TOwner, TValue> Set { get; }

    public override string ToString() => Name;
}
