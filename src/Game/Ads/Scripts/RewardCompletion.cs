
namespace Game.Ads.Scripts;

/// <summary>
/// The yes/no answer of one rewarded show. Yes runs the game's action, no tells the player to watch to the end;
/// only the first answer counts, so a repeated or late event of the same show changes nothing.
/// Answers are given on the main thread (the adapters hand them over).
/// </summary>
public sealed class RewardCompletion
{
    public const string NO_REWARD_TITLE = "Attention";
    public const string NO_REWARD_MESSAGE = "Watch the full ad to receive your reward.";

    private readonly Action? rewardedAction;
    private bool answered;

    private RewardCompletion(Action? rewardedAction) => this.rewardedAction = rewardedAction;

    public bool Answered => answered;

    public static Action<bool> Create(Action? rewardedAction) => new RewardCompletion(rewardedAction).Answer;

    public void Answer(bool rewarded)
    {
        if (answered) return;
        answered = true;
        if (rewarded) rewardedAction?.Invoke();
        else PopupView.Instance?.OnMessagePopUp(NO_REWARD_TITLE, NO_REWARD_MESSAGE);
    }
}
