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
        new Thread(() => RunGuarded(assemblies)) { Name = "code warm-up", IsBackground = true, Priority = ThreadPriority.BelowNormal }.Start();
    }

    // Only a head start: whatever goes wrong here is left for the code's first run, never a crash.
    private static void RunGuarded(Assembly[] assemblies)
    {
        try
        {
            Run(assemblies);
        }
        catch (Exception e)
        {
            Log.Warn($"code warm-up stopped early ({e.GetType().Name}: {e.Message}); the rest compiles when first run");
        }
    }

    private static void Run(Assembly[] assemblies)
    {
        var clock = Stopwatch.StartNew();
        int compiled = 0, failed = 0;
        foreach (var type in TypesToCompile(assemblies))
            foreach (var method in Methods(type))
            {
                try
                {
                    if (method is MethodInfo { IsGenericMethodDefinition: true } generic)
                    {
                        // Its shared form, the code every reference-type argument runs.
                        if (Shared(generic.GetGenericArguments()) is not { } arguments) continue;
                        RuntimeHelpers.PrepareMethod(generic.MakeGenericMethod(arguments).MethodHandle);
                    }
                    else RuntimeHelpers.PrepareMethod(method.MethodHandle, type.IsGenericType ? type.GetGenericArguments().Select(a => a.TypeHandle).ToArray() : null);
                    compiled++;
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // Left to be compiled when it first runs, as it would have been anyway.
                    failed++;
                }
            }
        Log.Info($"code warm-up: {compiled} methods compiled ahead in {clock.ElapsedMilliseconds} ms" + (failed > 0 ? $" ({failed} left to compile when first run)" : ""));
    }

    /// <summary>
    /// The assemblies' own types, and the closed generic types their fields hold (the physics
    /// library's contact buffers and tables over its own structs): those have code of their own
    /// that no generic type definition gives.
    /// </summary>
    private static IEnumerable<Type> TypesToCompile(Assembly[] assemblies)
    {
        var closed = new HashSet<Type>();
        foreach (var assembly in assemblies)
            foreach (var type in TypesOf(assembly))
            {
                // An open generic type has no code until it is given its type arguments.
                if (!type.ContainsGenericParameters) yield return type;
                foreach (var field in type.GetFields(Declared)) AddClosed(field.FieldType, closed);
            }
        foreach (var type in closed) yield return type;
    }

    private static void AddClosed(Type type, HashSet<Type> closed)
    {
        if (type.IsArray || type.IsByRef || type.IsPointer) type = type.GetElementType()!;
        if (!type.IsGenericType || type.ContainsGenericParameters || !closed.Add(type)) return;
        foreach (var argument in type.GetGenericArguments()) AddClosed(argument, closed);
    }

    /// <summary>Reference-type arguments that meet each parameter's constraints, or null when a parameter needs a struct.</summary>
    private static Type[]? Shared(Type[] parameters)
    {
        var arguments = new Type[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            if ((p.GenericParameterAttributes & (GenericParameterAttributes.NotNullableValueTypeConstraint | GenericParameterAttributes.DefaultConstructorConstraint)) != 0) return null;
            var constraints = p.GetGenericParameterConstraints();
            if (constraints.Length > 1 || constraints.Any(c => c.ContainsGenericParameters)) return null;
            arguments[i] = constraints.Length == 1 ? constraints[0] : typeof(object);
        }
        return arguments;
    }

    private static IEnumerable<MethodBase> Methods(Type type)
    {
        foreach (var m in type.GetMethods(Declared))
            if (Compilable(m)) yield return m;
        foreach (var c in type.GetConstructors(Declared))
            if (Compilable(c)) yield return c;
    }

    /// <summary>Only methods with a body of their own.</summary>
    private static bool Compilable(MethodBase m) =>
        !m.IsAbstract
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
