using System.Diagnostics;

namespace Game.Tests;

/// <summary>Steps a game while real time passes, for work that finishes off the main thread (loopback HTTP).</summary>
internal static class RealWait
{
    /// <summary>Runs <paramref name="step"/> with a short real pause between calls until <paramref name="done"/> holds; false on time-out.</summary>
    public static bool Until(Action step, Func<bool> done, double timeoutSeconds)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > timeoutSeconds) return false;
            step();
            Thread.Sleep(1);
        }

        return true;
    }
}
