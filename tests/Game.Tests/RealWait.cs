using System.Diagnostics;

namespace Game.Tests;

/// <summary>
/// Steps a game until work that finishes off the main thread (loopback HTTP, callback threads) has landed. Frames
/// run at headless speed; only while a download is out on a real socket does a frame give it up to a millisecond of real time.
/// </summary>
internal static class RealWait
{
    /// <summary>Steps <paramref name="host"/> until <paramref name="done"/> holds; false after <paramref name="timeoutSeconds"/> of real time.</summary>
    public static bool Until(HeadlessHost host, Func<bool> done, double timeoutSeconds)
    {
        var web = host.Runtime.Web;
        var queue = host.Runtime.MainThread;
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > timeoutSeconds) return false;
            host.Step();
            // The in-process server hands its answers over within the frame.
            if (web.Transport is InProcessServer) continue;
            // A finished download waits in the main-thread queue; one still out keeps the count above it.
            SpinWait.SpinUntil(() => web.InFlight <= queue.PendingCount, 1);
        }

        return true;
    }
}
