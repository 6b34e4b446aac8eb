namespace WindowHost.Tests;

/// <summary>A window run by a script of loop turns: minimised and focused per turn, a hook on each shown frame.</summary>
internal sealed class FakeWindow : IWindowFrame
{
    private GameRuntime? runtime;

    public int Turn { get; private set; } = -1;

    public Func<int, bool> Minimised { get; init; } = _ => false;

    public Func<int, bool> Focused { get; init; } = _ => true;

    public int CloseAtTurn { get; init; } = int.MaxValue;

    /// <summary>Runs inside <see cref="Present"/> with the turn; it may block as a hidden window's swap does.</summary>
    public Action<int>? OnPresent { get; init; }

    /// <summary>Runs inside <see cref="Draw"/> with the turn.</summary>
    public Action<int>? OnDraw { get; init; }

    /// <summary>The turns a frame was drawn on, with the frame delta the game stepped by.</summary>
    public List<(int Turn, float Delta)> Drawn { get; } = new();

    public List<int> Presented { get; } = new();

    public bool ShouldClose => Turn >= CloseAtTurn;

    public bool IsMinimised => Minimised(Turn);

    public bool IsFocused => Focused(Turn);

    public void PollEvents() => Turn++;

    public void ReadInput(GameRuntime game) => runtime = game;

    public void Draw()
    {
        Drawn.Add((Turn, runtime!.Time.UnscaledDeltaTime));
        OnDraw?.Invoke(Turn);
    }

    public void Present()
    {
        Presented.Add(Turn);
        OnPresent?.Invoke(Turn);
    }
}
