namespace Platform.Services.Threading;

/// <summary>Where a simulated service raises its callbacks: never the caller's stack, always some worker thread.</summary>
public interface ICallbackDispatcher
{
    void Dispatch(Action callback);
}
