using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// The first play's tutorial: the golden path from the player to the starter Snorvik and to its base, three
/// hints (follow the path, pick it up, put it down) with a pointing hand, and a step volume at the base.
/// </summary>
public static class TutorialSetup
{
    public const int FollowStep = 0;
    public const int CarryStep = 1;
    public const int PickStep = 2;

    private static readonly Color Gold = new(1f, 0.78f, 0.15f, 0.9f);
    private static readonly Color Skin = new(1f, 0.84f, 0.68f);

    /// <summary>The hint box's centre and height, in reference units from the top: under the message line (145 to 235).</summary>
    public const float HintY = 298f;
    public const float HintHeight = 100f;

    /// <summary>The hints go into the HUD under <paramref name="firstPanel"/> and the panels after it, which cover them when open.</summary>
    internal static void Build(SceneObject player, SnorvikInteraction tutorialSnorvik, Vector3 baseCenter, Transform firstPanel)
    {
        var pathObject = Props.Empty("Golden Path", Vector3.Zero, player.Transform);
        var line = pathObject.AddComponent<LineRenderer>();
        line.Width = 0.55f;
        line.PatternLength = 1.2f;
        line.Material.Color = Gold;
        pathObject.AddComponent<ShowGoldenPath>();

        var top = new Vector3(baseCenter.X, ArenaLayout.BasePlatformHeight + 0.06f, baseCenter.Z);
        var dropPoint = Props.Shape("Tutorial Drop Point", ShapeKind.Cylinder, top, new Vector3(3.2f, 0.02f, 3.2f), Gold with { A = 0.55f }, emissive: true);
        // Shown, it is where the path leads; the guide turns the path to the starter Snorvik on its first frame.
        dropPoint.AddComponent<PathTarget>();

        var (hints, steps) = BuildHints(firstPanel);
        var stepVolume = BuildStepVolume(baseCenter);

        var managerObject = new SceneObject("Tutorial");
        var manager = managerObject.AddComponent<TutorialManager>();
        manager.steps = steps;
        manager.tutorialObjects = new SceneObject?[] { hints, stepVolume };
        manager.dropPoint = dropPoint;
        // The hint of the last step must not outlast the tutorial.
        manager.onComplete.AddListener(() =>
        {
            foreach (var step in steps) step?.SetActive(false);
        });

        var guide = new SceneObject("Tutorial Guide").AddComponent<TutorialSnorvikGuide>();
        guide.tutorialSnorvik = tutorialSnorvik;
    }

    /// <summary>Where the walk from the start meets the base: the pick hint shows there and the arrow above the base goes.</summary>
    public static Vector3 StepVolumeCenter(Vector3 baseCenter) => baseCenter + new Vector3(0f, 1f, 2f);

    /// <summary>A volume on the side the player comes from that shows the pick-up hint and hides the arrow above the base.</summary>
    private static SceneObject BuildStepVolume(Vector3 baseCenter)
    {
        var volume = Props.TriggerSphere("Tutorial Step Pick", StepVolumeCenter(baseCenter), 3f);
        var arrow = Props.Empty("Tutorial Arrow", baseCenter + new Vector3(0f, 4.4f, 0f) - StepVolumeCenter(baseCenter), volume.Transform);
        Props.Shape("Arrow Tip", ShapeKind.Cone, Vector3.Zero, new Vector3(0.7f, -0.5f, 0.7f), Gold with { A = 1f }, arrow.Transform, emissive: true);
        Props.Shape("Arrow Shaft", ShapeKind.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(0.28f, 0.4f, 0.28f), Gold with { A = 1f }, arrow.Transform, emissive: true);
        var trigger = volume.SceneObject.AddComponent<StepTrigger>();
        trigger.stepNumber = PickStep;
        trigger.ai = arrow;
        return volume.SceneObject;
    }

    private static (SceneObject Root, SceneObject?[] Steps) BuildHints(Transform firstPanel)
    {
        var hud = firstPanel.Parent!;
        var hints = Hud.Rect("Tutorial Hints", hud, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        hints.Stretch();
        var root = hints.Transform;
        var follow = Hint(root, "Step Follow", "Follow the golden path to your Snorvik", hand: null, icon: true);
        var carry = Hint(root, "Step Carry", "Tap DROP to put it on your base", hand: new Vector2(-430f, -290f), icon: false);
        var pick = Hint(root, "Step Pick", "Tap the hand button to pick up your Snorvik", hand: new Vector2(-430f, -290f), icon: false);
        carry.SetActive(false);
        pick.SetActive(false);
        var covering = hud.Children.Skip(firstPanel.GetSiblingIndex()).Where(t => t != root).ToList();
        foreach (var panel in covering) panel.SetAsLastSibling();
        return (hints.SceneObject, new SceneObject?[] { follow, carry, pick });
    }

    /// <summary>
    /// A full-screen step with a hint box at the top and, when given, a hand pointing down at a bottom-right button.
    /// The box sits right under the message line (the pick prompt), so the two read as one, and above the highest
    /// point of a collect's amount.
    /// </summary>
    private static SceneObject Hint(Transform root, string name, string text, Vector2? hand, bool icon)
    {
        var step = Hud.Rect(name, root, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        step.Stretch();
        var box = Hud.Panel("Hint Box", step.Transform, new Vector2(0.5f, 0f), new Vector2(0f, HintY), new Vector2(900f, HintHeight), new Color(0.1f, 0.12f, 0.2f, 0.88f));
        box.RaycastTarget = false;
        Hud.Label("Hint Text", box.Transform, text, 40f, Hud.TextLight, new Vector2(0.5f, 0.5f), new Vector2(icon ? 50f : 0f, 0f), new Vector2(icon ? 760f : 860f, HintHeight - 16f), bold: true);
        box.SceneObject.AddComponent<TutorialAnimation>().animatePanel = true;
        if (icon)
        {
            var snorvik = Hud.Panel("Hint Icon", box.Transform, new Vector2(0f, 0.5f), new Vector2(75f, 0f), new Vector2(84f, 84f), Palette.ForRarity("common"), ImageShape.Circle);
            snorvik.RaycastTarget = false;
            snorvik.Sprite = Sprite.Procedural("Hint Icon", ImageShape.Circle, "P");
            snorvik.SceneObject.AddComponent<TutorialAnimation>().animateMiddleImage = true;
        }

        if (hand is { } at) Hand(step.Transform, at);
        return step.SceneObject;
    }

    /// <summary>A pointing hand drawn from rounded shapes: cuff, palm and a finger pointing down.</summary>
    private static void Hand(Transform parent, Vector2 at)
    {
        var hand = Hud.Rect("Hand", parent, new Vector2(1f, 1f), at, new Vector2(90f, 150f));
        var cuff = Hud.Panel("Cuff", hand.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(76f, 28f), Hud.ButtonBlue);
        var palm = Hud.Panel("Palm", hand.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(70f, 62f), Skin);
        palm.CornerRadius = 22f;
        var finger = Hud.Panel("Finger", hand.Transform, new Vector2(0.5f, 0f), new Vector2(-14f, 112f), new Vector2(24f, 66f), Skin);
        finger.CornerRadius = 12f;
        foreach (var part in new[] { cuff, palm, finger }) part.RaycastTarget = false;
        hand.SceneObject.AddComponent<TutorialAnimation>().animateHand = true;
    }
}
