using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gemfield.Engine;

/// <summary>
/// Compiles the code of the engine, the physics library and the given assemblies on a background
/// thread while the game starts. Without it every method is compiled on the game thread the first
/// time it runs, so the first bullet, capture or hint of a level stalls its frame for milliseconds.
/// Compiling runs no code of the game: results stay the same whichever thread compiled a method.
/// </summary>
public static class CodeWarmer
{
    static int _started;

    /// <summary>Methods compiled so far (for the bench and the log).</summary>
    public static int Compiled => _compiled;
    static int _compiled;

    /// <summary>Set when every method has been tried.</summary>
    public static bool Done { get; private set; }

    /// <summary>Starts the warm-up once per process; later calls do nothing.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref _started, 1) == 1) return;
        var all = new List<Assembly> { typeof(CodeWarmer).Assembly, typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly };
        foreach (var a in assemblies) if (a != null && !all.Contains(a)) all.Add(a);
        var thread = new Thread(() => Run(all)) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    static void Run(List<Assembly> assemblies)
    {
        foreach (var assembly in assemblies) Warm(assembly);
        Done = true;
    }

    /// <summary>Compiles every method of the assembly that can be compiled without an instantiation; returns how many.</summary>
    internal static int Warm(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        int count = 0;
        foreach (var type in types) count += Warm(type);
        return count;
    }

    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static int Warm(Type type)
    {
        // Shared generic code needs an instantiation the warm-up cannot guess.
        if (type.ContainsGenericParameters || type.IsInterface) return 0;
        MethodBase[] methods;
        try { methods = [.. type.GetMethods(Declared), .. type.GetConstructors(Declared)]; }
        catch (Exception) { return 0; }
        int count = 0;
        foreach (var m in methods)
        {
            if (m.IsAbstract || m.ContainsGenericParameters || m.IsConstructor && m.IsStatic) continue;
            if ((m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) continue;
            if ((m.Attributes & MethodAttributes.PinvokeImpl) != 0) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(m.MethodHandle);
                Interlocked.Increment(ref _compiled);
                count++;
            }
            // A method the runtime will not compile ahead is simply compiled on first use, as before.
            catch (Exception) { }
        }
        return count;
    }
}
