namespace Game.Scripts;

/// <summary>
/// The first play's hints: one step shown at a time by step triggers and the first pick-up, completed by the
/// first drop ("TutorialCompleted").
/// </summary>
public class TutorialManager : Behaviour
{
    private static readonly RuntimeLocal<TutorialManager?> InstanceSlot = new();

    public static TutorialManager? Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public SceneObject?[] steps = Array.Empty<SceneObject?>();
    public SceneObject?[] tutorialObjects = Array.Empty<SceneObject?>();
    public UIEvent onComplete = new();
    public SceneObject? dropPoint;

    protected override void Awake()
    {
        if (Instance.IsNone()) Instance = this;
    }

    protected override void Start() => SetAll(tutorialObjects, Prefs.GetInt("TutorialCompleted", 0) == 0);

    public bool IsTutorialCompleted() => Prefs.GetInt("TutorialCompleted", 0) == 1;

    public virtual void TriggerStep(int stepNumber)
    {
        if (IsTutorialCompleted()) return;
        SetAll(steps, false);
        steps[stepNumber]!.SetActive(true);
    }

    public virtual void CompleteTutorial()
    {
        Prefs.SetInt("TutorialCompleted", 1);
        onComplete.Invoke();
        if (dropPoint.Exists()) dropPoint.SetActive(false);
        // They stay shown for the rest of this visit; the next load hides them.
        SetAll(tutorialObjects, true);
    }

    private static void SetAll(SceneObject?[] objects, bool active)
    {
        foreach (var obj in objects)
        {
            if (obj.Exists()) obj.SetActive(active);
        }
    }
}
