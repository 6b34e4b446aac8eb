/*
 * Assembles figures and markers from primitive shapes under a root the caller supplies, and
 * defines the state machine that animates the player. Snorvik and Lock only add static shapes.
 * Player also puts a PoseDriver on the root and hands it the body, head and four limb pivots made
 * by Limb. PlayerController is built separately; the two meet when a caller gives the returned
 * PoseDriver an Animator, as Characters.PlayerCharacters does. Forward is +Z throughout: eyes have
 * positive z, the backpack negative.
 */
using System.Numerics;

namespace Game.Scenes.Kit;

/// <summary>The look of the arena's characters and markers, built from primitives under a root object.</summary>
public static class Models
{
    /// <summary>A round little creature: body, belly, two eyes, feet and ears; rare and better ones glow.</summary>
    public static void Snorvik(Transform root, string rarity, float size)
    {
        // Rarity must not be null, since methods are called on it below; it sets the colour and
        // which extras appear.
        var color = Palette.ForRarity(rarity);
        // Offsets and scales are multiplied by the size, leaving the root's own scale untouched.
        // At size 2 the body's centre is 0.9 above the root instead of 0.45.
        var s = size;
        Props.Shape("Body", ShapeKind.Sphere, new Vector3(0f, 0.45f * s, 0f), new Vector3(0.9f, 0.8f, 0.85f) * s, color, root);
        Props.Shape("Belly", ShapeKind.Sphere, new Vector3(0f, 0.38f * s, 0.2f * s), new Vector3(0.55f, 0.5f, 0.5f) * s, Color.Lerp(color, Color.White, 0.55f), root);
        // Side mirrors each part across the x axis. Pupils sit further forward than the eyes (0.4
        // against 0.34, times the size), so they show in front of them.
        foreach (var side in new[] { -1f, 1f })
        {
            Props.Shape("Eye", ShapeKind.Sphere, new Vector3(0.17f * side * s, 0.62f * s, 0.34f * s), new Vector3(0.2f, 0.24f, 0.12f) * s, Palette.Eye, root);
            Props.Shape("Pupil", ShapeKind.Sphere, new Vector3(0.17f * side * s, 0.61f * s, 0.4f * s), new Vector3(0.1f, 0.12f, 0.06f) * s, Palette.Pupil, root);
            Props.Shape("Foot", ShapeKind.Sphere, new Vector3(0.2f * side * s, 0.06f * s, 0.1f * s), new Vector3(0.26f, 0.12f, 0.34f) * s, Color.Lerp(color, Color.Black, 0.3f), root);
            Props.Shape("Ear", ShapeKind.Cone, new Vector3(0.24f * side * s, 0.85f * s, -0.02f * s), new Vector3(0.16f, 0.22f, 0.16f) * s, Color.Lerp(color, Color.Black, 0.15f), root);
        }

        // Case is ignored here and in the next test. "Legendary" gets both halo and glow, "common"
        // neither, and any other text, even an unknown rarity, just the glow.
        if (rarity.ToLowerInvariant() is "legendary" or "secret")
        {
            Props.Shape("Halo", ShapeKind.Cylinder, new Vector3(0f, 1.05f * s, 0f), new Vector3(0.5f, 0.015f, 0.5f) * s, Color.Lerp(color, Color.White, 0.4f), root, emissive: true);
        }

        if (!rarity.Equals("common", StringComparison.OrdinalIgnoreCase))
        {
            // The height of 0.02 is not scaled, which keeps this flat disc close to the ground at
            // any size.
            Props.Shape("Glow", ShapeKind.Sphere, new Vector3(0f, 0.02f, 0f), new Vector3(1.3f, 0.04f, 1.3f) * s, color, root, emissive: true);
        }
    }

    /// <summary>The player: a rounded body, a head with eyes, arms, legs and a backpack so his facing reads from behind.</summary>
    public static PoseDriver Player(Transform root)
    {
        var body = Props.Shape("Body", ShapeKind.Capsule, new Vector3(0f, 0.75f, 0f), new Vector3(0.8f, 0.45f, 0.7f), Palette.PlayerBody, root);
        // Characters.PlayerCharacters looks this part up as "Head" directly under the root to
        // attach a hat, so its name and parent must stay as they are.
        var head = Props.Shape("Head", ShapeKind.Sphere, new Vector3(0f, 1.55f, 0f), new Vector3(0.6f, 0.6f, 0.6f), Palette.PlayerHead, root);
        Props.Shape("Pack", ShapeKind.Box, new Vector3(0f, 0.9f, -0.38f), new Vector3(0.5f, 0.55f, 0.2f), new Color(0.3f, 0.3f, 0.45f), root);
        foreach (var side in new[] { -1f, 1f })
        {
            Props.Shape("Eye", ShapeKind.Sphere, new Vector3(0.12f * side, 1.6f, 0.26f), new Vector3(0.1f, 0.12f, 0.06f), Palette.Pupil, root);
        }

        var pose = root.SceneObject.AddComponent<PoseDriver>();
        pose.Body = body.Transform;
        pose.Head = head.Transform;
        // The arms share the body's exact colour because Characters.Recolor swaps shapes by colour
        // equality: body and arms change together, while legs, pack and head keep theirs.
        pose.LeftArm = Limb("Left Arm", root, new Vector3(-0.48f, 1.1f, 0f), Palette.PlayerBody);
        pose.RightArm = Limb("Right Arm", root, new Vector3(0.48f, 1.1f, 0f), Palette.PlayerBody);
        pose.LeftLeg = Limb("Left Leg", root, new Vector3(-0.18f, 0.42f, 0f), new Color(0.25f, 0.3f, 0.5f));
        pose.RightLeg = Limb("Right Leg", root, new Vector3(0.18f, 0.42f, 0f), new Color(0.25f, 0.3f, 0.5f));
        return pose;
    }

    /// <summary>A limb whose pivot is its top joint, so swinging it turns it about the shoulder or hip.</summary>
    private static Transform Limb(string name, Transform root, Vector3 joint, Color color)
    {
        // The empty holds the joint position and the swing, while the capsule's scale stays on the
        // child. An arm joint at 1.1 puts the capsule's centre at 0.88.
        var pivot = Props.Empty(name, joint, root);
        Props.Shape("Part", ShapeKind.Capsule, new Vector3(0f, -0.22f, 0f), new Vector3(0.2f, 0.22f, 0.2f), color, pivot.Transform);
        return pivot.Transform;
    }

    /// <summary>Idle, walk, run, jump, attack and fall states for the player's pose, driven by "Speed", "Grounded" and the triggers.</summary>
    public static AnimatorController PlayerController()
    {
        // The names here are a contract with whatever sets the parameters; transitions refer to
        // states by the same strings, so a rename has to be made in both places.
        var c = new AnimatorController("Player");
        c.AddFloat("Speed");
        c.AddBool("Grounded", true);
        c.AddTrigger("JumpUp");
        c.AddTrigger("Attack");
        c.AddTrigger("Fall");
        c.AddTrigger("GetUp");
        c.AddState("Idle", 2f);
        c.AddState("Walk", 0.8f);
        c.AddState("Run", 0.5f);
        c.AddState("JumpUp", 0.6f, loop: false);
        c.AddState("Attack", 0.35f, loop: false);
        c.AddState("Fall", 0.5f, loop: false);
        c.AddState("GetUp", 0.6f, loop: false);
        // Speed moves one step at a time: from rest, a value of 0.8 leads from Idle through Walk
        // to Run, and dropping to 0 leads back through Walk.
        c.AddTransition("Idle", "Walk").WhenGreater("Speed", 0.08f);
        c.AddTransition("Walk", "Idle").WhenLess("Speed", 0.08f);
        c.AddTransition("Walk", "Run").WhenGreater("Speed", 0.65f);
        c.AddTransition("Run", "Walk").WhenLess("Speed", 0.65f);
        c.AddAnyStateTransition("JumpUp").WhenTrigger("JumpUp");
        // An exit time of 1 lets the one-shot state play to its end, 0.6 s for the jump. It
        // returns to Idle, from where Speed picks Walk or Run again.
        c.AddTransition("JumpUp", "Idle").WithExitTime(1f);
        c.AddAnyStateTransition("Attack").WhenTrigger("Attack");
        c.AddAnyStateTransition("Fall").WhenTrigger("Fall");
        // Fall has no exit time, so the player stays down after its 0.5 s until GetUp is triggered
        // or another any-state trigger takes over.
        c.AddTransition("Fall", "GetUp").WhenTrigger("GetUp");
        c.AddTransition("Attack", "Idle").WithExitTime(1f);
        c.AddTransition("GetUp", "Idle").WithExitTime(1f);
        return c;
    }

    /// <summary>A padlock: body and shackle.</summary>
    public static void Lock(Transform root)
    {
        // The root's origin is the centre of the lock's body, not its base: the box reaches 0.275
        // above and below it, and the shackle is centred higher, at 0.42.
        Props.Shape("LockBody", ShapeKind.Box, Vector3.Zero, new Vector3(0.7f, 0.55f, 0.25f), Palette.Lock, root, emissive: true);
        Props.Shape("Shackle", ShapeKind.Cylinder, new Vector3(0f, 0.42f, 0f), new Vector3(0.45f, 0.16f, 0.12f), Palette.LockShackle, root);
    }
}
