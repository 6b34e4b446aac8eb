
namespace Game.Ads.Scripts;

/// <summary>
/// What one loaded full-screen ad owes when shown: the time-scale hold, taken when it opens and given back once
/// when it closes or fails after opening, and the yes/no completion of the show, answered at most once.
/// </summary>
internal sealed class ShownAd(GoogleAdsManager owner)
{
    private bool holding;
    private Action<bool>? completion;

    public void AwaitAnswer(Action<bool> answer) => completion = answer;

    /// <summary>Answers the show's completion; later answers of the same show are ignored.</summary>
    public void Answer(bool rewarded)
    {
        var pending = completion;
        completion = null;
        pending?.Invoke(rewarded);
    }

    public void Open()
    {
        if (holding || owner.IsNone()) return;
        holding = true;
        FullScreenPause.Opened();
    }

    public void Close()
    {
        if (!holding) return;
        holding = false;
        FullScreenPause.Closed();
    }
}
