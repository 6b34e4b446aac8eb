namespace Game.Scripts;

/// <summary>The tutorial's steps as the carry loop sees them; the arena holds no tutorial yet, so the hooks find none.</summary>
public class TutorialManager : Behaviour
{
    public static TutorialManager? Instance;

    protected override void Awake()
    {
        if (Instance.IsNone()) Instance = this;
    }

    public bool IsTutorialCompleted() => Prefs.GetInt("TutorialCompleted", 0) == 1;

    public virtual void TriggerStep(int stepNumber)
    {
    }

    public virtual void CompleteTutorial()
    {
    }
}
