using System.Reflection;
using System.Runtime.CompilerServices;
using Pawstead.Engine.Audio;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Platform;
using Pawstead.Game;

namespace Pawstead.Desktop.Hosting;

/// <summary>
/// Opening a window keeps the main thread waiting in native code for a good while; meanwhile a worker
/// compiles what the first frames will run, so the first frame is not held up by the JIT. It runs a
/// throwaway headless game for a few frames and prepares the renderer's methods. Nothing it makes is kept.
/// </summary>
internal static class StartupWarmUp
{
    private const int Frames = 4;

    public static Task Start(Log log) => Task.Run(() =>
    {
        try
        {
            var engine = PawsteadGame.Create(new GameLaunchOptions
            {
                Preferences = new MemoryPreferenceStore(),
                Audio = new RecordingAudioBackend(),
                Platform = new HeadlessPlatformHost(),
                Log = new Log(),
            });
            for (int i = 0; i < Frames; i++)
            {
                engine.Step(1.0 / 60.0);
            }

            PrepareNamespace(typeof(StartupWarmUp).Assembly, "Pawstead.Desktop.Rendering");
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or TypeLoadException or IOException)
        {
            // Only a head start is lost; the game itself is made afresh on the main thread.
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
