using System.Reflection;
using System.Runtime.CompilerServices;
using Pawstead.Engine.Logging;

namespace Pawstead.Desktop.Hosting;

/// <summary>
/// Opening a window keeps the main thread waiting in native code for a good while; meanwhile a worker
/// compiles the renderer's methods, which the first frame runs, so that frame is not held up by the JIT.
/// (The game itself is put together on another worker meanwhile, which compiles its own code.)
/// </summary>
internal static class StartupWarmUp
{
    public static Task Start(Log log) => Task.Run(() =>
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
    });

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
