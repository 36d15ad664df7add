using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Pawstead.Engine.Logging;

namespace Pawstead.Desktop.Hosting;

/// <summary>
/// Opening a window keeps the main thread waiting in native code for a good while; meanwhile a worker
/// compiles the renderer's methods, which the first frame runs, so that frame is not held up by the JIT.
/// (The game itself is put together on another worker meanwhile, which compiles its own code.) The published
/// game is compiled ahead of time and has nothing to warm up.
/// </summary>
internal static class StartupWarmUp
{
    public static Task Start(Log log) => RuntimeFeature.IsDynamicCodeCompiled ? Task.Run(() => Prepare(log)) : Task.CompletedTask;

    private static void Prepare(Log log)
    {
        try
        {
            PrepareNamespace(typeof(StartupWarmUp).Assembly, "Pawstead.Desktop.Rendering");
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or TypeLoadException)
        {
            // Only a head start is lost.
            log.Debug("Start-up warm-up skipped: " + ex.Message);
        }
    }

    // The ahead-of-time compiler takes the check in Start as false and drops this method with its reflection
    // over every type; only a JIT-compiled game, whose assemblies are whole, runs it.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Runs only where code is JIT-compiled, so nothing was trimmed.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Runs only where code is JIT-compiled, so nothing was trimmed.")]
    private static void PrepareNamespace(Assembly assembly, string ns)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.Namespace != ns || type.IsGenericTypeDefinition || type.IsInterface)
            {
                continue;
            }

            foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters && (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) == 0
                    && (method.Attributes & MethodAttributes.PinvokeImpl) == 0)
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
            }
        }
    }
}
