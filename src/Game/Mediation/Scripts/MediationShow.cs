
namespace Game.Mediation.Scripts;

/// <summary>
/// One full-screen show of a mediation network: the yes/no completion, answered once (a repeated reward or failure
/// event of the same show changes nothing), and the time-scale hold from opening to closing. Main thread only.
/// </summary>
internal sealed class MediationShow
{
    private Action<bool>? completion;
    private bool holding;

    public void Await(Action<bool>? answer) => completion = answer;

    public void Answer(bool rewarded)
    {
        var pending = completion;
        completion = null;
        pending?.Invoke(rewarded);
    }

    public void Opened()
    {
        if (holding) return;
        holding = true;
        FullScreenPause.Opened();
    }

    public void Closed()
    {
        if (!holding) return;
        holding = false;
        FullScreenPause.Closed();
    }
}
