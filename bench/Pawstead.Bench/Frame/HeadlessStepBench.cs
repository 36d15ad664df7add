/*
 * Steps the game in this process with in-memory preferences and a recording audio backend, first
 * unmeasured to warm up, then timed for time and allocation per step.
 */
using System.Diagnostics;
using Pawstead.Engine.Audio;
using Pawstead.Engine.Persistence;
using Pawstead.Game;

namespace Pawstead.Bench.Frame;

/// <summary>What one headless frame of the menu costs: the engine and game step with no drawing.</summary>
internal static class HeadlessStepBench
{
    public static void Run(int frames)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("isConsentYes", 1);
        var engine = PawsteadGame.Create(new GameLaunchOptions { Preferences = prefs, Audio = new RecordingAudioBackend() });
        // 600 steps are 10 s of game time, which keeps start-up work out of the figures.
        for (int i = 0; i < 600; i++)
        {
            engine.Step(1.0 / 60.0);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            engine.Step(1.0 / 60.0);
        }

        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Milliseconds to microseconds per step: 1,000 frames in 50 ms give 50 us, or 20,000
        // steps/s.
        double us = sw.Elapsed.TotalMilliseconds * 1000.0 / frames;
        Report.Line("headless", $"{engine.Scenes.ActiveSceneName}: {us:F2} us per step, {1e6 / us:F0} steps/s, {allocated / (double)frames:F1} bytes/step");
    }
}
