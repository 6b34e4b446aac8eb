namespace Game.Scripts;

/// <summary>The tutorial's guide to its Snorvik as the Snorviks see it; the arena holds no tutorial yet.</summary>
public class TutorialSnorvikGuide : Behaviour
{
    public static TutorialSnorvikGuide? Instance;

    public SnorvikInteraction? tutorialSnorvik;

    protected override void Awake() => Instance = this;

    public virtual void OnTutorialSnorvikPicked()
    {
    }

    public virtual void OnTutorialSnorvikDropped()
    {
    }

    public virtual void ResetTutorialToStart()
    {
    }
}
