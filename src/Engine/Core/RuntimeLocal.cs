namespace Engine.Core;

/// <summary>
/// A value each running game keeps for itself behind one static name: a manager's instance, a static event's
/// listeners, a setting. <see cref="Value"/> is the current runtime's copy, so two runtimes in one process never
/// see each other's. With no runtime current, a read gives the value a fresh runtime starts with and a write fails.
/// </summary>
public sealed class RuntimeLocal<T>
{
    private readonly int index = RuntimeSlots.Claim();
    private readonly Func<T>? initial;

    /// <param name="initial">Makes the starting value of each runtime's copy; without it a copy starts as default.</param>
    public RuntimeLocal(Func<T>? initial = null) => this.initial = initial;

    /// <summary>The current runtime's copy.</summary>
    public T Value
    {
        get => GameRuntime.CurrentOrNull is { } runtime ? runtime.Slots.Get(index, this).Value : Initial();
        set => GameRuntime.Current.Slots.Get(index, this).Value = value;
    }

    /// <summary>The copy of <paramref name="runtime"/>, made with the starting value on first use.</summary>
    public T Get(GameRuntime runtime) => runtime.Slots.Get(index, this).Value;

    public void Set(GameRuntime runtime, T value) => runtime.Slots.Get(index, this).Value = value;

    internal T Initial() => initial is null ? default! : initial();
}
