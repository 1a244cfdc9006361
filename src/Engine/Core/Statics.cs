using System.Reflection;

namespace Gemfield.Engine;

/// <summary>
/// Runs every static <c>ResetStatics</c> method once per run, before the
/// first scene loads, so singletons and caches start clean even when a type was touched earlier.
/// </summary>
public static class Statics
{
    static bool _done;

    public static bool HasRun => _done;

    /// <summary>Runs the resets found in the given assemblies; later calls do nothing.</summary>
    public static int ResetOnce(params Assembly[] assemblies)
    {
        if (_done) return 0;
        _done = true;
        return ResetNow(assemblies);
    }

    /// <summary>Runs the resets unconditionally (tests use this between cases).</summary>
    public static int ResetNow(params Assembly[] assemblies)
    {
        int count = 0;
        foreach (var asm in assemblies)
        {
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                if (t.ContainsGenericParameters) continue;
                var m = t.GetMethod("ResetStatics", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                if (m == null) continue;
                try { m.Invoke(null, null); count++; }
                catch (Exception e) { Debug.LogError($"{t.Name}.ResetStatics failed: {e.InnerException ?? e}"); }
            }
        }
        return count;
    }

    internal static void ForgetRun() => _done = false;
}
