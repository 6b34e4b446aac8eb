using System.Diagnostics;

namespace WindowHost;

/// <summary>
/// Sends the game to the background when the frame loop stays inside the window library too long: some window
/// systems hold the buffer swap of an iconified window until it is shown again, before the loop can see the
/// iconify. The loop runs game code only between <see cref="EnterGame"/> and <see cref="LeaveGame"/>, so the watch
/// touches the game only while the loop is away in native code.
/// </summary>
public sealed class StallWatch : IDisposable
{
    private readonly GameRuntime runtime;
    private readonly object gate = new();
    private readonly TimeSpan after;
    private readonly int checkMilliseconds;
    private readonly Thread thread;
    private long lastBeat;
    private bool stalled;
    private volatile bool armed;
    private volatile bool stopping;

    public StallWatch(GameRuntime runtime, TimeSpan after)
    {
        this.runtime = runtime;
        this.after = after;
        checkMilliseconds = Math.Clamp((int)(after.TotalMilliseconds / 4), 5, 250);
        lastBeat = Stopwatch.GetTimestamp();
        thread = new Thread(Watch) { IsBackground = true, Name = "Stall watch" };
        thread.Start();
    }

    /// <summary>Starts watching; the first frames are left alone (the driver may compile shaders in the first swaps).</summary>
    public void Arm() => armed = true;

    public void EnterGame() => Monitor.Enter(gate);

    /// <summary>True once when the watch paused the game while the loop was away; the loop then resumes it.</summary>
    public bool TakeStall()
    {
        var was = stalled;
        stalled = false;
        return was;
    }

    public void LeaveGame()
    {
        lastBeat = Stopwatch.GetTimestamp();
        Monitor.Exit(gate);
    }

    public void Dispose()
    {
        stopping = true;
        thread.Join();
    }

    private void Watch()
    {
        while (!stopping)
        {
            Thread.Sleep(checkMilliseconds);
            if (!Monitor.TryEnter(gate)) continue; // the loop is running the game
            try
            {
                if (!armed || stalled || stopping || Stopwatch.GetElapsedTime(lastBeat) < after) continue;
                stalled = true;
                runtime.Log.Info("The window stopped drawing; the game goes to the background until it draws again.");
                runtime.SetPaused(true);
            }
            catch (Exception e)
            {
                runtime.LogException(e, null, "pausing a stalled window");
            }
            finally
            {
                Monitor.Exit(gate);
            }
        }
    }
}
