using System.Reflection;

namespace brenmoor.EventBus;

/// <summary>Empties every bus, so each run of the app starts with no subscribers.</summary>
public static class EventBusReset
{
    /// <summary>Run once by the engine before the first scene loads.</summary>
    public static void ResetStatics() => ClearAll();

    internal static void ClearAll()
    {
        var library = typeof(EventBus<>).Assembly;
        var libraryName = library.GetName().Name;
        // The base type lives in the runtime's own assembly, which the scan below never reaches.
        ClearBus(typeof(EventArgs));
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly != library && !assembly.GetReferencedAssemblies().Any(a => a.Name == libraryName)) continue;
            foreach (var type in LoadableTypes(assembly))
                if (!type.IsAbstract && !type.ContainsGenericParameters && typeof(EventArgs).IsAssignableFrom(type))
                    ClearBus(type);
        }
        EventBusString.Clear();
    }

    static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null); }
    }

    static void ClearBus(Type argsType)
    {
        var clear = typeof(EventBus<>).MakeGenericType(argsType).GetMethod("Clear", BindingFlags.NonPublic | BindingFlags.Static);
        clear!.Invoke(null, null);
    }
}
