using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gemfield.Engine;

/// <summary>
/// Compiles the code of the engine, the physics library and the given assemblies on background
/// threads while the game starts. Without it every method is compiled on the game thread the first
/// time it runs, so a level's first frame, bullet, capture or hint stalls for milliseconds. Besides
/// each method itself it compiles what the method calls when that is code no precompiled image holds:
/// generic instantiations (<c>List&lt;Vector3&gt;</c>, an async method's builder) and the code of
/// libraries shipped without one, a few calls deep (static constructors excepted: those would run code).
/// Compiling runs no code of the game: results stay the same whichever thread compiled a method.
/// </summary>
public static class CodeWarmer
{
    /// <summary>How far the warm-up follows calls into code it was not given.</summary>
    const int CalleeDepth = 5;
    const int MaxThreads = 4;

    static int _started;
    static int _running;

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
        var work = new Work(all);
        // The game thread is busy loading meanwhile: a few threads get through the code before the first level needs it.
        int threads = Math.Clamp(Environment.ProcessorCount - 2, 1, MaxThreads);
        _running = threads;
        for (int i = 0; i < threads; i++)
        {
            var thread = new Thread(() => Run(work)) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal };
            thread.Start();
        }
    }

    static void Run(Work work)
    {
        work.Drain();
        if (Interlocked.Decrement(ref _running) == 0) Done = true;
    }

    /// <summary>Compiles every method of the assembly that can be compiled without an instantiation, and their callees; returns how many.</summary>
    internal static int Warm(Assembly assembly)
    {
        var work = new Work([assembly]);
        return work.Drain();
    }

    /// <summary>The methods to compile, shared by the warm-up's threads, and the callees already seen.</summary>
    sealed class Work
    {
        readonly MethodBase[] _methods;
        readonly HashSet<Assembly> _given;
        readonly ConcurrentDictionary<MethodBase, byte> _seen = new();
        readonly string _frameworkDir = Path.GetDirectoryName(typeof(object).Assembly.Location);
        int _next = -1;

        public Work(List<Assembly> assemblies)
        {
            _given = [.. assemblies];
            var methods = new List<MethodBase>();
            foreach (var assembly in assemblies)
                foreach (var type in TypesOf(assembly)) MethodsOf(type, methods);
            _methods = methods.ToArray();
        }

        /// <summary>Takes methods until none are left; returns how many this thread compiled.</summary>
        public int Drain()
        {
            int count = 0;
            var callees = new List<MethodBase>();
            for (int i = Interlocked.Increment(ref _next); i < _methods.Length; i = Interlocked.Increment(ref _next))
                count += WarmWithCallees(_methods[i], 0, callees);
            return count;
        }

        int WarmWithCallees(MethodBase method, int depth, List<MethodBase> scratch)
        {
            if (!Prepare(method)) return 0;
            int count = 1;
            if (depth >= CalleeDepth) return count;
            int from = scratch.Count;
            IlCalls.Of(method, scratch);
            for (int i = from; i < scratch.Count; i++)
            {
                var callee = scratch[i];
                if (!NeedsWarming(callee) || !_seen.TryAdd(callee, 0)) continue;
                count += WarmWithCallees(callee, depth + 1, scratch);
                if (IsDefaultComparer(callee.DeclaringType)) count += WarmDefaultComparer(callee.DeclaringType, scratch);
            }
            scratch.RemoveRange(from, scratch.Count - from);
            return count;
        }

        static bool IsDefaultComparer(Type type) =>
            type.IsConstructedGenericType && (type.GetGenericTypeDefinition() == typeof(EqualityComparer<>) || type.GetGenericTypeDefinition() == typeof(Comparer<>));

        // A default comparer's class is chosen by reflection when it is first asked for (one for enums, one for
        // equatable values, ...), so no IL names its methods: it is made here (framework code only, the same object
        // the game would get) and its methods compiled.
        int WarmDefaultComparer(Type comparerType, List<MethodBase> scratch)
        {
            object comparer;
            try { comparer = comparerType.GetProperty("Default", BindingFlags.Public | BindingFlags.Static)?.GetValue(null); }
            catch (Exception) { return 0; }
            if (comparer == null) return 0;
            var methods = new List<MethodBase>();
            MethodsOf(comparer.GetType(), methods);
            int count = 0;
            foreach (var m in methods)
                if (_seen.TryAdd(m, 0)) count += WarmWithCallees(m, CalleeDepth - 1, scratch);
            return count;
        }

        // The given assemblies' own methods are in the list already; the framework's are precompiled unless generic.
        bool NeedsWarming(MethodBase callee)
        {
            if (callee.DeclaringType is not { } type || type.ContainsGenericParameters || callee.ContainsGenericParameters) return false;
            if (type.IsConstructedGenericType || callee is MethodInfo { IsGenericMethod: true }) return true;
            var assembly = type.Assembly;
            return !_given.Contains(assembly) && !assembly.IsDynamic && Path.GetDirectoryName(assembly.Location) != _frameworkDir;
        }
    }

    static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null).ToArray()!; }
    }

    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static void MethodsOf(Type type, List<MethodBase> into)
    {
        // Shared generic code needs an instantiation the warm-up cannot guess (callees bring the ones in use).
        if (type.ContainsGenericParameters || type.IsInterface) return;
        try
        {
            into.AddRange(type.GetMethods(Declared));
            into.AddRange(type.GetConstructors(Declared));
        }
        catch (Exception) { }
    }

    static bool Prepare(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || m.IsConstructor && m.IsStatic) return false;
        if ((m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return false;
        if ((m.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        try
        {
            // Without an entry point made first, the runtime skips a method that implements an interface (a property
            // of one, a routine's MoveNext) and compiles it on first use after all; asking for one runs nothing.
            if (m.IsVirtual) m.MethodHandle.GetFunctionPointer();
            var type = m.DeclaringType;
            if (type is { IsGenericType: true }) RuntimeHelpers.PrepareMethod(m.MethodHandle, Handles(type.GetGenericArguments()));
            else RuntimeHelpers.PrepareMethod(m.MethodHandle);
            Interlocked.Increment(ref _compiled);
            return true;
        }
        // A method the runtime will not compile ahead is simply compiled on first use, as before.
        catch (Exception) { return false; }
    }

    static RuntimeTypeHandle[] Handles(Type[] types)
    {
        var handles = new RuntimeTypeHandle[types.Length];
        for (int i = 0; i < types.Length; i++) handles[i] = types[i].TypeHandle;
        return handles;
    }
}
