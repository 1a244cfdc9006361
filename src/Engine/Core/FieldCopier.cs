using System.Reflection;
using System.Reflection.Emit;

namespace Gemfield.Engine;

/// <summary>
/// Copies every instance field of one object onto another of the same type, private and inherited
/// ones included, without boxing: a pooled component is put back to the state of a new one this way.
/// The copy is compiled once per type; the fields it leaves alone are named when it is made.
/// </summary>
internal static class FieldCopier
{
    static readonly Dictionary<Type, Action<object, object>> _copiers = new();

    /// <summary>Every instance field of the type and its bases, most basic first.</summary>
    public static List<FieldInfo> FieldsOf(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields;
    }

    /// <summary>The copier of a component type (source, target), kept per type; <paramref name="keep"/> names the fields it leaves alone.</summary>
    public static Action<object, object> For(Type type, Func<FieldInfo, bool> keep)
    {
        if (_copiers.TryGetValue(type, out var copier)) return copier;
        return _copiers[type] = Compile(type, keep);
    }

    /// <summary>A new copier for a type (source, target), leaving the fields <paramref name="keep"/> accepts untouched.</summary>
    public static Action<object, object> Compile(Type type, Func<FieldInfo, bool> keep)
    {
        var method = new DynamicMethod("Copy" + type.Name, null, new[] { typeof(object), typeof(object) }, typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var f in FieldsOf(type))
        {
            if (keep(f)) continue;
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return (Action<object, object>)method.CreateDelegate(typeof(Action<object, object>));
    }
}
