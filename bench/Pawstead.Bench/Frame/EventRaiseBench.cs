using System.Diagnostics;
using Pawstead.Engine.Ui;

namespace Pawstead.Bench.Frame;

/// <summary>
/// Cost of raising a UI event of eight listeners, plain and with one listener leaving and coming back at every
/// raise (the list's deferred sweep): time and bytes allocated per raise once warmed up.
/// </summary>
internal static class EventRaiseBench
{
    private const int Listeners = 8;

    public static void Run(int raises)
    {
        int calls = 0;
        var plain = new UiEvent();
        var churn = new UiEvent();
        Action count = () => calls++;
        Action? rejoin = null;
        rejoin = () =>
        {
            churn.RemoveListener(rejoin!);
            churn.AddListener(rejoin!);
        };
        for (int i = 0; i < Listeners; i++)
        {
            plain.AddListener(count);
            churn.AddListener(i == 0 ? rejoin : count);
        }

        Line("plain", plain, raises);
        Line("self re-add", churn, raises);
        GC.KeepAlive(calls);
    }

    private static void Line(string name, UiEvent e, int raises)
    {
        for (int i = 0; i < 1000; i++)
        {
            e.Invoke();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < raises; i++)
        {
            e.Invoke();
        }

        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Report.Line("events", $"{name}, {Listeners} listeners: {clock.Elapsed.TotalMilliseconds * 1e6 / raises:F1} ns/raise, {(double)bytes / raises:F3} bytes/raise (goal 0)");
    }
}
