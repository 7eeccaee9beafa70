using System.Reflection;
using System.Runtime.CompilerServices;

namespace Host;

/// <summary>
/// Compiles the engine's and the game's methods on background threads from the start of the run,
/// so that the first frame of each scene runs compiled code instead of stopping to compile it a
/// method at a time. It only compiles: no type is set up and no game code runs. On a machine with
/// few cores it does nothing, as the threads would take the time from the game's own.
/// </summary>
static class CodeWarmUp
{
    const int MinimumCores = 4, MostThreads = 8;
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Start(params Assembly[] assemblies)
    {
        if (Environment.ProcessorCount < MinimumCores) return;
        int threads = Math.Min(MostThreads, Environment.ProcessorCount / 2);
        new Thread(() => Compile(assemblies, threads)) { IsBackground = true, Name = "Code warm-up" }.Start();
    }

    /// <summary>Compiles every method of <paramref name="assemblies"/> that <see cref="Methods"/> lists, on this thread and <paramref name="threads"/> - 1 more; gives how many were taken.</summary>
    internal static int Compile(Assembly[] assemblies, int threads)
    {
        var methods = Methods(assemblies);
        int next = -1, compiled = 0;
        void Work()
        {
            for (int i = Interlocked.Increment(ref next); i < methods.Count; i = Interlocked.Increment(ref next))
            {
                // A method the compiler cannot take on its own waits for its first call.
                try
                {
                    RuntimeHelpers.PrepareMethod(methods[i]);
                    Interlocked.Increment(ref compiled);
                }
                catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or InvalidOperationException or NotSupportedException) { }
            }
        }
        var helpers = new List<Thread>();
        for (int t = 1; t < threads; t++)
        {
            var helper = new Thread(Work) { IsBackground = true, Name = "Code warm-up " + t };
            helper.Start();
            helpers.Add(helper);
        }
        Work();
        foreach (var helper in helpers) helper.Join();
        return compiled;
    }

    /// <summary>Every method and constructor with a body of its own that needs no type arguments, in assembly order.</summary>
    internal static List<RuntimeMethodHandle> Methods(Assembly[] assemblies)
    {
        var handles = new List<RuntimeMethodHandle>();
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray(); }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                    if (!method.IsAbstract && !method.ContainsGenericParameters
                        && (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) == 0
                        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0)
                        handles.Add(method.MethodHandle);
            }
        }
        return handles;
    }
}
