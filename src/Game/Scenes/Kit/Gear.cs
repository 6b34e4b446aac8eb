using System.Numerics;

namespace Game.Scenes.Kit;

/// <summary>Weapons and hazard surfaces built from primitives.</summary>
public static class Gear
{
    public static readonly Color Lava = new(1f, 0.42f, 0.05f, 0.88f);
    public static readonly Color LavaCrust = new(0.85f, 0.12f, 0.02f, 0.9f);
    public static readonly Color LavaGlow = new(1f, 0.78f, 0.2f, 0.55f);
    public static readonly Color Basalt = new(0.2f, 0.17f, 0.17f);

    /// <summary>The weapon the player starts with: a wooden club, held pointing up and forward.</summary>
    public static SceneObject ClubTemplate()
    {
        var club = SceneObject.CreateTemplate("Club");
        club.Transform.LocalRotation = MathUtil.Euler(35f, 0f, 0f);
        Props.Shape("Grip", ShapeKind.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.09f, 0.22f, 0.09f), new Color(0.35f, 0.22f, 0.12f), club.Transform);
        Props.Shape("Bat", ShapeKind.Capsule, new Vector3(0f, 0.65f, 0f), new Vector3(0.17f, 0.3f, 0.17f), Characters.Wood, club.Transform);
        return club;
    }

    /// <summary>
    /// The hammer: a long handle and a heavy steel head; the head is a trigger that knocks guards down when
    /// <paramref name="withHit"/> is set (the display copy on the weapon ring has no hit).
    /// </summary>
    public static SceneObject Hammer(string name, bool template, bool withHit)
    {
        var hammer = template ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        hammer.Transform.LocalRotation = MathUtil.Euler(35f, 0f, 0f);
        Props.Shape("Handle", ShapeKind.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.1f, 0.45f, 0.1f), Characters.Wood, hammer.Transform);
        Props.Shape("Head", ShapeKind.Box, new Vector3(0f, 0.98f, 0f), new Vector3(0.62f, 0.36f, 0.36f), new Color(0.55f, 0.58f, 0.65f), hammer.Transform);
        Props.Shape("Band", ShapeKind.Box, new Vector3(0f, 0.98f, 0f), new Vector3(0.2f, 0.4f, 0.4f), new Color(1f, 0.75f, 0.2f), hammer.Transform, emissive: true);
        if (!withHit) return hammer;
        var head = hammer.AddComponent<BoxCollider>();
        head.IsTrigger = true;
        head.Center = new Vector3(0f, 0.98f, 0f);
        head.Size = new Vector3(0.8f, 0.5f, 0.5f);
        hammer.AddComponent<HammerHit>();
        return hammer;
    }

    /// <summary>
    /// A lava surface whose top sits at its object's origin: a glowing see-through slab with a darker crust pattern.
    /// </summary>
    public static void LavaSurface(Transform root, Vector2 size)
    {
        Props.Shape("Molten", ShapeKind.Box, new Vector3(0f, -0.5f, 0f), new Vector3(size.X, 1f, size.Y), Lava, root, emissive: true);
        var crustCount = (int)(size.X * size.Y / 12f);
        for (var i = 0; i < crustCount; i++)
        {
            // A fixed scatter, so the pattern is the same every run.
            var u = Frac(i * 0.618034f) - 0.5f;
            var v = Frac(i * 0.414214f + 0.25f) - 0.5f;
            var s = 0.8f + Frac(i * 0.7548f) * 1.4f;
            Props.Shape("Crust", ShapeKind.Cylinder, new Vector3(u * (size.X - 1.5f), 0.005f, v * (size.Y - 1.5f)), new Vector3(s, 0.01f, s * 0.7f), LavaCrust, root, emissive: true);
        }
    }

    /// <summary>
    /// The coming lava's height: a glowing frame round the field with a faint sheet inside, so the ground and the
    /// rocks stay readable under it.
    /// </summary>
    public static void HeightMarker(Transform root, Vector2 size)
    {
        const float bar = 0.18f;
        Props.Shape("Sheet", ShapeKind.Plane, Vector3.Zero, new Vector3(size.X, 1f, size.Y), LavaGlow with { A = 0.16f }, root, emissive: true);
        foreach (var side in new[] { -1f, 1f })
        {
            Props.Shape("Edge", ShapeKind.Box, new Vector3(0f, 0f, side * (size.Y + bar) / 2f), new Vector3(size.X + 2f * bar, bar, bar), LavaGlow with { A = 1f }, root, emissive: true);
            Props.Shape("Edge", ShapeKind.Box, new Vector3(side * (size.X + bar) / 2f, 0f, 0f), new Vector3(bar, bar, size.Y), LavaGlow with { A = 1f }, root, emissive: true);
        }
    }

    private static float Frac(float x) => x - MathF.Floor(x);
}
