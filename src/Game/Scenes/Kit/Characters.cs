using System.Numerics;

namespace Game.Scenes.Kit;

/// <summary>The arena's other figures: the rivals' guards, the wanderers, and the player's selectable characters.</summary>
public static class Characters
{
    public static readonly Color GuardArmour = new(0.3f, 0.33f, 0.4f);
    public static readonly Color GuardSkin = new(0.86f, 0.7f, 0.56f);
    public static readonly Color Steel = new(0.78f, 0.8f, 0.85f);
    public static readonly Color Wood = new(0.55f, 0.36f, 0.2f);

    private static readonly Color[] HatColors =
    {
        new(0.95f, 0.85f, 0.2f),
        new(0.95f, 0.95f, 0.98f),
        new(0.2f, 0.2f, 0.25f),
        new(0.85f, 0.2f, 0.2f),
    };

    /// <summary>
    /// Body colour and hat colour of each character of the menu's carousel, in its order, so the index it saves picks
    /// the same look here; index 0 is the standard look without a hat.
    /// </summary>
    public static readonly (Color Body, Color Hat)[] PlayerLooks = CharacterRoster.All
        .Select((character, i) => (character.Body, i == 0 ? Color.Clear : HatColors[(i - 1) % HatColors.Length]))
        .ToArray();

    /// <summary>
    /// A guard a head taller than the player, in dark armour with its owner's colour on helmet crest and shield, a sword
    /// at the hip and a mace in the right hand that only shows during a strike. Returns the mace.
    /// </summary>
    public static SceneObject Guard(Transform root, Color ownerColor)
    {
        var model = Props.Empty("Model", Vector3.Zero, root);
        model.Transform.LocalScale = new Vector3(1.35f);
        // Everything hangs off the body pivot at the feet, so a fall lays the whole guard down.
        var body = Props.Empty("Body", Vector3.Zero, model.Transform);
        var b = body.Transform;
        Props.Shape("Torso", ShapeKind.Capsule, new Vector3(0f, 0.8f, 0f), new Vector3(0.85f, 0.45f, 0.7f), GuardArmour, b);
        Props.Shape("Belt", ShapeKind.Cylinder, new Vector3(0f, 0.62f, 0f), new Vector3(0.88f, 0.06f, 0.74f), new Color(0.25f, 0.18f, 0.12f), b);
        Props.Shape("Chest Plate", ShapeKind.Box, new Vector3(0f, 0.95f, 0.3f), new Vector3(0.55f, 0.45f, 0.12f), Steel, b);
        var head = Props.Shape("Head", ShapeKind.Sphere, new Vector3(0f, 1.58f, 0f), new Vector3(0.52f, 0.52f, 0.52f), GuardSkin, b);
        Props.Shape("Helmet", ShapeKind.Sphere, new Vector3(0f, 0.12f, -0.02f), new Vector3(1.15f, 0.85f, 1.15f), Steel, head.Transform);
        Props.Shape("Crest", ShapeKind.Box, new Vector3(0f, 0.5f, -0.05f), new Vector3(0.16f, 0.35f, 0.9f), ownerColor, head.Transform);
        Props.Shape("Visor", ShapeKind.Box, new Vector3(0f, 0.02f, 0.45f), new Vector3(0.7f, 0.12f, 0.08f), new Color(0.1f, 0.1f, 0.12f), head.Transform);

        var pose = model.AddComponent<PoseDriver>();
        pose.Body = b;
        pose.Head = head.Transform;
        pose.LeftArm = Limb("Left Arm", b, new Vector3(-0.5f, 1.12f, 0f), GuardArmour);
        pose.RightArm = Limb("Right Arm", b, new Vector3(0.5f, 1.12f, 0f), GuardArmour);
        pose.LeftLeg = Limb("Left Leg", b, new Vector3(-0.2f, 0.45f, 0f), new Color(0.2f, 0.22f, 0.28f));
        pose.RightLeg = Limb("Right Leg", b, new Vector3(0.2f, 0.45f, 0f), new Color(0.2f, 0.22f, 0.28f));

        var shield = Props.Shape("Shield", ShapeKind.Cylinder, new Vector3(-0.16f, -0.25f, 0.12f), new Vector3(0.55f, 0.04f, 0.55f), ownerColor, pose.LeftArm);
        shield.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 90f);
        Props.Shape("Boss", ShapeKind.Sphere, new Vector3(0f, -0.05f, 0f), new Vector3(0.2f, 0.2f, 0.2f), Steel, shield.Transform);
        var sheath = Props.Shape("Sword", ShapeKind.Box, new Vector3(0.46f, 0.45f, -0.12f), new Vector3(0.08f, 0.75f, 0.14f), new Color(0.35f, 0.22f, 0.12f), b);
        sheath.Transform.LocalRotation = MathUtil.Euler(-20f, 0f, 0f);
        Props.Shape("Hilt", ShapeKind.Box, new Vector3(0f, 0.58f, 0f), new Vector3(1.8f, 0.08f, 1.2f), Steel, sheath.Transform);

        var mace = Props.Empty("Mace", new Vector3(0f, -0.42f, 0.05f), pose.RightArm);
        mace.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        Props.Shape("Handle", ShapeKind.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.08f, 0.35f, 0.08f), Wood, mace.Transform);
        Props.Shape("Head", ShapeKind.Sphere, new Vector3(0f, 0.7f, 0f), new Vector3(0.32f, 0.32f, 0.32f), Steel, mace.Transform);
        foreach (var (x, z) in new[] { (0.16f, 0f), (-0.16f, 0f), (0f, 0.16f), (0f, -0.16f) })
        {
            Props.Shape("Spike", ShapeKind.Cone, new Vector3(x, 0.7f, z), new Vector3(0.1f, 0.12f, 0.1f), Steel, mace.Transform);
        }

        mace.SetActive(false);
        return mace;
    }

    /// <summary>Run, attack, fall and stand-up states on "Run", "Attack", "Fall" and "StandUp"; the strike calls the blow by name.</summary>
    public static AnimatorController GuardController()
    {
        var c = new AnimatorController("Guard");
        c.AddBool("Run");
        c.AddTrigger("Fall");
        c.AddTrigger("StandUp");
        c.AddTrigger("Attack");
        c.AddState("Idle", 2f);
        c.AddState("Run", 0.5f);
        c.AddState("Attack", 0.6f, loop: false);
        c.AddState("Fall", 0.5f, loop: false);
        c.AddState("StandUp", 0.6f, loop: false);
        // Show, strike and hide all fall inside the 0.7 s that the attack holds the guard.
        c.AddEvent("Attack", 0.05f, "ShowWeapon");
        c.AddEvent("Attack", 0.3f, "DealDamage");
        c.AddEvent("Attack", 0.58f, "HideWeapon");
        c.AddTransition("Idle", "Run").WhenBool("Run", true);
        c.AddTransition("Run", "Idle").WhenBool("Run", false);
        c.AddAnyStateTransition("Fall").WhenTrigger("Fall");
        c.AddAnyStateTransition("Attack").WhenTrigger("Attack");
        c.AddTransition("Fall", "StandUp").WhenTrigger("StandUp");
        c.AddTransition("Attack", "Idle").WithExitTime(1f);
        c.AddTransition("StandUp", "Idle").WithExitTime(1f);
        return c;
    }

    /// <summary>A hooded, lantern-carrying figure in grey-violet, so it reads apart from guards and Snorviks.</summary>
    public static void Wanderer(Transform root)
    {
        var cloak = new Color(0.42f, 0.4f, 0.5f);
        var body = Props.Empty("Body", Vector3.Zero, root);
        var b = body.Transform;
        Props.Shape("Cloak", ShapeKind.Cone, new Vector3(0f, 0.7f, 0f), new Vector3(0.95f, 1.1f, 0.95f), cloak, b);
        var head = Props.Shape("Hood", ShapeKind.Sphere, new Vector3(0f, 1.45f, 0f), new Vector3(0.55f, 0.6f, 0.55f), new Color(0.3f, 0.28f, 0.38f), b);
        Props.Shape("Face", ShapeKind.Sphere, new Vector3(0f, -0.02f, 0.28f), new Vector3(0.55f, 0.5f, 0.2f), new Color(0.08f, 0.07f, 0.1f), head.Transform);
        foreach (var side in new[] { -1f, 1f })
        {
            Props.Shape("Eye", ShapeKind.Sphere, new Vector3(0.1f * side, 0f, 0.38f), new Vector3(0.09f, 0.06f, 0.04f), new Color(0.6f, 1f, 0.9f), head.Transform, emissive: true);
        }

        var pose = root.SceneObject.AddComponent<PoseDriver>();
        pose.Body = b;
        pose.Head = head.Transform;
        pose.LeftArm = Limb("Left Arm", b, new Vector3(-0.4f, 1.1f, 0f), cloak);
        pose.RightArm = Limb("Right Arm", b, new Vector3(0.4f, 1.1f, 0f), cloak);
        pose.LeftLeg = Limb("Left Leg", b, new Vector3(-0.15f, 0.4f, 0f), new Color(0.25f, 0.22f, 0.3f));
        pose.RightLeg = Limb("Right Leg", b, new Vector3(0.15f, 0.4f, 0f), new Color(0.25f, 0.22f, 0.3f));
        Props.Shape("Lantern", ShapeKind.Sphere, new Vector3(0f, -0.5f, 0.1f), new Vector3(0.22f, 0.28f, 0.22f), new Color(1f, 0.85f, 0.4f), pose.RightArm, emissive: true);
    }

    /// <summary>Idle and walk on the bool "isWalking".</summary>
    public static AnimatorController WandererController()
    {
        var c = new AnimatorController("Wanderer");
        c.AddBool("isWalking");
        c.AddState("Idle", 2f);
        c.AddState("Walk", 0.9f);
        c.AddTransition("Idle", "Walk").WhenBool("isWalking", true);
        c.AddTransition("Walk", "Idle").WhenBool("isWalking", false);
        return c;
    }

    /// <summary>
    /// One object per selectable character under <paramref name="root"/>, each the player's figure in its own colours;
    /// only the first is shown. All follow <paramref name="animator"/>.
    /// </summary>
    public static SceneObject[] PlayerCharacters(Transform root, Animator animator)
    {
        var characters = new SceneObject[PlayerLooks.Length];
        for (var i = 0; i < characters.Length; i++)
        {
            var character = Props.Empty("Character " + i, Vector3.Zero, root);
            Models.Player(character.Transform).Animator = animator;
            var (bodyColor, hatColor) = PlayerLooks[i];
            if (i > 0) Recolor(character.Transform, Palette.PlayerBody, bodyColor);
            if (hatColor.A > 0f)
            {
                var head = character.Transform.Find("Head")!;
                Props.Shape("Hat", ShapeKind.Cylinder, new Vector3(0f, 0.42f, 0f), new Vector3(0.9f, 0.12f, 0.9f), hatColor, head);
                Props.Shape("Hat Top", ShapeKind.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.6f, 0.22f, 0.6f), hatColor, head);
            }

            character.SetActive(i == 0);
            characters[i] = character;
        }

        return characters;
    }

    private static void Recolor(Transform root, Color from, Color to)
    {
        var shapes = new List<ShapeRenderer>();
        root.SceneObject.GetComponentsInChildren(shapes, includeInactive: true);
        foreach (var shape in shapes)
        {
            if (shape.Color == from) shape.Color = to;
        }
    }

    private static Transform Limb(string name, Transform parent, Vector3 joint, Color color)
    {
        var pivot = Props.Empty(name, joint, parent);
        Props.Shape("Part", ShapeKind.Capsule, new Vector3(0f, -0.24f, 0f), new Vector3(0.22f, 0.24f, 0.22f), color, pivot.Transform);
        return pivot.Transform;
    }
}
