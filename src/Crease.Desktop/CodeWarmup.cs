using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Crease.Platform;

namespace Crease.Desktop;

/// <summary>
/// Compiles the game's code and the physics library's on a spare core once the window is up, so
/// that the first delivery, the first stroke or the first showing of a screen does not stop a
/// frame for tens of milliseconds to compile what it runs for the first time. Methods with loops
/// are compiled optimised straight away (see the project file), so the ones that run hot in play
/// are not compiled again on the game thread in the middle of a frame.
/// </summary>
internal static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;
    private static int _started;

    /// <summary>Starts the compiling once a run; it goes on behind the game's frames and logs what it did.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        var assemblies = new[] { typeof(Game).Assembly, typeof(CodeWarmup).Assembly, typeof(Jitter2.World).Assembly };
        new Thread(() => Run(assemblies)) { Name = "code warm-up", IsBackground = true, Priority = ThreadPriority.BelowNormal }.Start();
    }

    private static void Run(Assembly[] assemblies)
    {
        var clock = Stopwatch.StartNew();
        int compiled = 0, failed = 0;
        foreach (var assembly in assemblies)
            foreach (var type in TypesOf(assembly))
            {
                // An open generic type has no code until it is given its type arguments.
                if (type.ContainsGenericParameters) continue;
                foreach (var method in Methods(type))
                {
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        compiled++;
                    }
                    catch (Exception e) when (e is not OutOfMemoryException)
                    {
                        // Left to be compiled when it first runs, as it would have been anyway.
                        failed++;
                    }
                }
            }
        Log.Info($"code warm-up: {compiled} methods compiled ahead in {clock.ElapsedMilliseconds} ms" + (failed > 0 ? $" ({failed} left to compile when first run)" : ""));
    }

    private static IEnumerable<MethodBase> Methods(Type type)
    {
        foreach (var m in type.GetMethods(Declared))
            if (Compilable(m)) yield return m;
        foreach (var c in type.GetConstructors(Declared))
            if (Compilable(c)) yield return c;
    }

    /// <summary>Only methods with a body of their own, and not generic ones: those need their type arguments too.</summary>
    private static bool Compilable(MethodBase m) =>
        !m.IsAbstract && !m.ContainsGenericParameters
        && (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0
        && (m.Attributes & MethodAttributes.PinvokeImpl) == 0;

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t != null).ToArray()!;
        }
    }
}
