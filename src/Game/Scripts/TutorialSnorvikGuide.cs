/*
 * Turns the golden path on towards the tutorial Snorvik, switches it to the drop point on pick-up,
 * and turns it off once the Snorvik is dropped. Awake sets tutorialActive from the saved flags,
 * and the later calls do nothing while it is false. TutorialManager.Instance must already be set
 * when Awake runs here.
 */
namespace Game.Scripts;

/// <summary>
/// Points the golden path at the tutorial's Snorvik, and at the drop point while it is carried; once that Snorvik
/// lands on a base the path goes off for good ("TutorialDone").
/// </summary>
public class TutorialSnorvikGuide : Behaviour
{
    private static readonly RuntimeLocal<TutorialSnorvikGuide?> InstanceSlot = new();

    public static TutorialSnorvikGuide? Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public SnorvikInteraction? tutorialSnorvik;
    public bool tutorialActive;

    protected override void Awake()
    {
        Instance = this;
        // Returning here leaves tutorialActive at its earlier value, so Start and
        // OnTutorialSnorvikPicked test for completion as well.
        if (TutorialManager.Instance!.IsTutorialCompleted()) return;
        if (Prefs.GetInt("TutorialDone", 0) == 1)
        {
            tutorialActive = false;
            var path = ShowGoldenPath.goldenPath;
            if (path.Exists())
            {
                path.IsPathOn = false;
                path.SetPathTarget(null);
            }

            SceneObject.SetActive(false);
            return;
        }

        tutorialActive = true;
    }

    protected override void Start()
    {
        if (TutorialManager.Instance!.IsTutorialCompleted() || !tutorialActive) return;
        PointAt(tutorialSnorvik!.SceneObject);
    }

    public virtual void OnTutorialSnorvikPicked()
    {
        if (TutorialManager.Instance!.IsTutorialCompleted() || !tutorialActive) return;
        PointAt(TutorialManager.Instance.dropPoint);
    }

    public virtual void OnTutorialSnorvikDropped()
    {
        if (!tutorialActive) return;
        var path = ShowGoldenPath.goldenPath!;
        path.IsPathOn = false;
        path.SetPathTarget(null);
        // The saved flag makes the next Awake switch the path and this object off; clearing
        // tutorialActive stops a repeated call in this session.
        Prefs.SetInt("TutorialDone", 1);
        Prefs.Save();
        tutorialActive = false;
        SceneObject.SetActive(false);
    }

    public virtual void ResetTutorialToStart()
    {
        if (!tutorialActive) return;
        PointAt(tutorialSnorvik!.SceneObject);
    }

    /// <summary>
    /// Needs ShowGoldenPath.goldenPath to be set already, unlike Awake, which tolerates a missing
    /// path.
    /// </summary>
    private static void PointAt(SceneObject? target)
    {
        var path = ShowGoldenPath.goldenPath!;
        path.IsPathOn = true;
        path.SetPathTarget(target);
    }
}
