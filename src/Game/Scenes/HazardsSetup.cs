/*
 * Builds the arena's hazards and the hammer pickup from primitive shapes, trigger volumes and HUD
 * elements, then wires the components that run them. Build makes the screen elements first,
 * because the lava components need references to the warning label, damage overlay and ring that
 * LavaScreen returns. The alley looks up the player's components while it is being built, so the
 * player must already be in the scene for the spike tumble to be connected. Nothing here runs per
 * frame: after Build, behaviour lives in the attached components and in the listeners registered
 * on them.
 */
using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// The arena's dangers and the weapon ring: the lava field in the east with its warning, marker and damage ring,
/// the hazard alley in the west (a spike trap, a lava trap and an enemy circle), the revive popup, and the hammer ring.
/// </summary>
public static class HazardsSetup
{
    public static readonly Vector3 LavaFieldCenter = new(25.5f, 0f, -1f);
    /// <summary>
    /// X is the width along world x and Y the depth along world z. Around the centre (25.5, -1), 11
    /// by 24 covers x from 20 to 31 and z from -13 to 11.
    /// </summary>
    public static readonly Vector2 LavaFieldSize = new(11f, 24f);
    /// <summary>
    /// The three alley stops share x = -28 and stand 8 apart along z, at -4, 4 and 12.
    /// </summary>
    public static readonly Vector3 SpikeTrap = new(-28f, 0f, -4f);
    public static readonly Vector3 LavaTrap = new(-28f, 0f, 4f);
    public static readonly Vector3 EnemyCircle = new(-28f, 0f, 12f);
    public static readonly Vector3 WeaponRing = new(-26f, 0f, -14f);
    /// <summary>
    /// Full side of the square approach volume, not a radius: 8 means the glow reacts up to 4 from
    /// the ring's centre along x or z.
    /// </summary>
    public const float RingApproachSize = 8f;

    /// <summary>Our lava kinds: a shallow pool, a flood to the knees and a surge to the chest; rocks in the field stand above all three.</summary>
    public static LavaController.LavaType[] LavaTypes() =>
    [
        new() { typeName = "Ember Pool", riseHeight = 0.4f },
        new() { typeName = "Magma Flood", riseHeight = 0.8f },
        new() { typeName = "Inferno Surge", riseHeight = 1.3f },
    ];

    /// <param name="worldText">The canvas of world-level text, under every panel: the warning goes there.</param>
    public static void Build(Transform hudRoot, Transform worldText)
    {
        var popups = Hud.ScreenCanvas("Popups", ScreenLayers.Popups).Transform;
        RevivePopupPanel(popups);
        var (warning, damage, ring) = LavaScreen(hudRoot, worldText);
        LavaField(warning, damage, ring);
        HazardAlley();
        WeaponRingCircle();
    }

    /// <summary>
    /// The arguments come from LavaScreen: the controller gets the warning label, while the trigger
    /// gets the overlay and the ring.
    /// </summary>
    private static void LavaField(TextLabel warning, SceneObject damage, Image ring)
    {
        var field = Props.Empty("Lava Field", LavaFieldCenter);
        Props.Shape("Scorched Ground", ShapeKind.Plane, new Vector3(0f, 0.015f, 0f), new Vector3(LavaFieldSize.X, 1f, LavaFieldSize.Y), Gear.Basalt, field.Transform);
        // The rocks are the refuge, so their tops must clear the highest surge: centre 0.8 plus
        // half of 1.6 gives 1.6, which is 0.3 above the 1.3 rise. Raise them along with any higher
        // lava type.
        Props.SolidBox("Safe Rock", new Vector3(-2f, 0.8f, -6f), new Vector3(2.4f, 1.6f, 2.4f), new Color(0.35f, 0.3f, 0.28f), field.Transform);
        Props.SolidBox("Safe Rock", new Vector3(2f, 0.8f, 5f), new Vector3(2.4f, 1.6f, 2.4f), new Color(0.35f, 0.3f, 0.28f), field.Transform);

        // Starts 4 below the field's floor, so surface and damage volume are both out of reach
        // until the lava is raised.
        var lavaObject = Props.Empty("Lava", new Vector3(0f, -4f, 0f), field.Transform);
        Gear.LavaSurface(lavaObject.Transform, LavaFieldSize);
        var lava = lavaObject.AddComponent<LavaController>();
        lava.lavaTypes = LavaTypes();
        lava.warningText = warning;
        // A sibling of the lava, not its child, so it can show a height while the surface is still
        // down.
        var marker = Props.Empty("Height Marker", new Vector3(0f, -4f, 0f), field.Transform);
        Gear.HeightMarker(marker.Transform, LavaFieldSize);
        lava.warningHeightMarker = marker.Transform;

        // The damage volume rides with the surface: its top is the lava's top.
        var volume = Props.TriggerBox("Lava Volume", new Vector3(0f, -1f, 0f), new Vector3(LavaFieldSize.X, 2f, LavaFieldSize.Y), lavaObject.Transform);
        // Sits on the volume's own object, which holds the trigger box, and keeps a reference back
        // to the controller on the parent.
        var hold = volume.SceneObject.AddComponent<LavaTrigger>();
        hold.isLava = true;
        hold.lava = lava;
        hold.damageUI = damage;
        hold.fillImage = ring;
    }

    /// <summary>The warning lines under the messages, and the red overlay with the filling damage ring.</summary>
    private static (TextLabel Warning, SceneObject Damage, Image Ring) LavaScreen(Transform hudRoot, Transform worldText)
    {
        // Starts empty, so no text shows until some is written to it. Y grows downward from the
        // top anchor: 330 lies below the message panel at 190.
        var warning = Hud.Label("Lava Warning", worldText, "", 46f, new Color(1f, 0.55f, 0.15f), new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(900f, 180f), bold: true);
        var damage = Hud.FullPanel("Lava Damage", hudRoot, new Color(1f, 0.2f, 0.05f, 0.28f));
        // The overlay covers the whole screen, so it must let touches through; otherwise the
        // player could not steer out of the lava. The ring and its backing are excluded for the
        // same reason.
        damage.RaycastTarget = false;
        var back = Hud.Panel("Damage Ring Back", damage.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(220f, 220f), new Color(0f, 0f, 0f, 0.45f), ImageShape.Circle);
        back.RaycastTarget = false;
        var ring = Hud.Panel("Damage Ring", back.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f), new Color(1f, 0.45f, 0.1f), ImageShape.Circle);
        ring.FillMethod = ImageFillMethod.Radial360;
        ring.RaycastTarget = false;
        Hud.FillLabel("Damage Text", back.Transform, "HOT!", 48f, Hud.TextLight);
        return (warning, damage.SceneObject, ring);
    }

    /// <summary>
    /// Two full-screen layers under one holder: the question, and a loading screen with its
    /// progress bar.
    /// </summary>
    private static void RevivePopupPanel(Transform root)
    {
        var holder = RectTransform.Create("Revive Popup", root);
        holder.Stretch();
        // The popup dims the stopped game behind it and takes every touch; its box is opaque so no HUD text shows through.
        var panel = Hud.FullPanel("Revive Panel", holder.Transform, new Color(0f, 0f, 0f, 0.6f));
        var box = Hud.Panel("Revive Box", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 480f), Hud.PanelDark with { A = 1f });
        Hud.Label("Revive Title", box.Transform, "Burned!", 64f, new Color(1f, 0.55f, 0.15f), new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(800f, 90f), bold: true);
        Hud.Label("Revive Text", box.Transform, "Revive and keep playing?", 40f, Hud.TextLight, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(800f, 80f));
        // The buttons mirror each other around the centre line: offsets of 180 with widths of 300
        // leave a gap of 60 between them.
        var revive = Hud.Button("Revive Button", box.Transform, "REVIVE", new Vector2(0.5f, 1f), new Vector2(-180f, -90f), new Vector2(300f, 110f), Hud.ButtonGreen);
        var no = Hud.Button("No Button", box.Transform, "NO", new Vector2(0.5f, 1f), new Vector2(180f, -90f), new Vector2(300f, 110f), Hud.ButtonRed);

        // Created after the revive panel so that it is drawn over it when shown.
        var load = Hud.FullPanel("Load Panel", holder.Transform, new Color(0.05f, 0.07f, 0.12f));
        Hud.Label("Loading", load.Transform, "Loading...", 56f, Hud.TextLight, new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(800f, 80f), bold: true);
        var barBack = Hud.Panel("Bar Back", load.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(900f, 50f), new Color(1f, 1f, 1f, 0.2f));
        // Same size as its backing, so the horizontal fill reads directly as progress: half filled
        // covers 450 of the 900.
        var bar = Hud.Panel("Progress Bar", barBack.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 50f), Hud.ButtonYellow);
        bar.FillMethod = ImageFillMethod.Horizontal;
        load.SceneObject.SetActive(false);

        // The component goes on the holder, not on a panel, so switching either panel off leaves
        // it active.
        var popup = holder.SceneObject.AddComponent<RevivePopup>();
        popup.panel = panel.SceneObject;
        popup.Loadpanel = load.SceneObject;
        popup.progressBar = bar;
        revive.OnClick.AddListener(popup.OnReviveButton);
        no.OnClick.AddListener(popup.OnNoButton);
    }

    /// <summary>
    /// The root stays at the origin, so the position constants used for its children are also world
    /// positions.
    /// </summary>
    private static void HazardAlley()
    {
        var alley = Props.Empty("Hazard Alley", Vector3.Zero);

        var spikes = Props.Empty("Spike Trap", SpikeTrap, alley.Transform);
        Props.Shape("Plate", ShapeKind.Box, new Vector3(0f, 0.03f, 0f), new Vector3(3f, 0.06f, 3f), new Color(0.3f, 0.3f, 0.34f), spikes.Transform);
        // Nine spikes in a 3 by 3 grid, centred at -0.9, 0 and 0.9 on both axes, inside the
        // plate's edge at 1.5.
        for (var x = -1; x <= 1; x++)
        {
            for (var z = -1; z <= 1; z++)
            {
                Props.Shape("Spike", ShapeKind.Cone, new Vector3(x * 0.9f, 0.25f, z * 0.9f), new Vector3(0.35f, 0.22f, 0.35f), new Color(0.82f, 0.84f, 0.9f), spikes.Transform);
            }
        }

        var spikeVolume = Props.TriggerBox("Spike Volume", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f), spikes.Transform).SceneObject;
        spikeVolume.AddComponent<FlyTrigger>();
        // The spikes knock the player off his feet: he tumbles through the throw and gets up as he lands.
        if (Objects.FindFirstOfType<PlayerAnimationController>() is { } fall)
        {
            // Read once here and captured by the listener, so a later change to flyDuration does
            // not alter the tumble. 1.2 is used only when no PlayerFlyToBase is found.
            var flight = Objects.FindFirstOfType<PlayerFlyToBase>()?.flyDuration ?? 1.2f;
            spikeVolume.AddComponent<PlayerTriggerEvents>().OnPlayerEnter!.AddListener(() => fall.PlayFall(flight));
        }

        var trap = Props.Empty("Lava Trap", LavaTrap, alley.Transform);
        Props.Shape("Rim", ShapeKind.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(3.6f, 0.02f, 3.6f), Gear.Basalt, trap.Transform);
        Props.Shape("Pool", ShapeKind.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(3f, 0.02f, 3f), Gear.Lava with { A = 1f }, trap.Transform, emissive: true);
        // The same component as on the spikes; only isLava sets this trap apart.
        Props.TriggerBox("Trap Volume", new Vector3(0f, 0.5f, 0f), new Vector3(2.6f, 1f, 2.6f), trap.Transform).SceneObject.AddComponent<FlyTrigger>().isLava = true;

        var circle = Props.Empty("Enemy Circle", EnemyCircle, alley.Transform);
        Props.Shape("Ring", ShapeKind.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(3.2f, 0.02f, 3.2f), new Color(0.9f, 0.1f, 0.15f), circle.Transform, emissive: true);
        Props.Shape("Inner", ShapeKind.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(2.4f, 0.02f, 2.4f), new Color(0.35f, 0.05f, 0.08f), circle.Transform);
        var circleVolume = Props.TriggerBox("Circle Volume", new Vector3(0f, 0.5f, 0f), new Vector3(2.8f, 1f, 2.8f), circle.Transform);
        // No component is added here: the circle is recognised by its tag alone, so keep using the
        // shared constant.
        circleVolume.SceneObject.Tag = PlayerFlyToBase.EnemyCircleTag;
    }

    /// <summary>A gold ring on the floor with the hammer spinning above it; its loading ring floats over it.</summary>
    private static void WeaponRingCircle()
    {
        var ring = Props.Empty("Weapon Ring", WeaponRing);
        Props.Shape("Circle", ShapeKind.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(2.8f, 0.02f, 2.8f), Palette.Plate, ring.Transform, emissive: true);
        Props.Shape("Inner", ShapeKind.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(2.2f, 0.02f, 2.2f), new Color(0.3f, 0.25f, 0.12f), ring.Transform);
        var display = Gear.Hammer("Display Hammer", template: false, withHit: false);
        // Parent first, then set the local values, so that they count from the ring and not from
        // the world origin.
        display.Transform.SetParent(ring.Transform, worldPositionStays: false);
        display.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        display.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 20f);
        display.Transform.LocalScale = new Vector3(1.3f);
        display.AddComponent<WeaponSpinner>();

        var canvas = Hud.WorldCanvas("Ring Canvas", ring.Transform, new Vector3(0f, 2.9f, 0f));
        var fill = Hud.Panel("Loading Circle", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f), Hud.ButtonYellow, ImageShape.Circle);
        fill.FillMethod = ImageFillMethod.Radial360;
        Hud.Label("Ring Caption", canvas.Transform, "HAMMER (AD)", 34f, Hud.TextLight, new Vector2(0.5f, 0.5f), new Vector2(0f, 95f), new Vector2(400f, 50f), bold: true);

        // The ring lights up while the player is near, so it reads as something to step into. It lies above the
        // inner disc: a top face at the same height flickers through it.
        var glow = Props.Shape("Ring Glow", ShapeKind.Cylinder, new Vector3(0f, 0.075f, 0f), new Vector3(3.6f, 0.01f, 3.6f), new Color(1f, 0.85f, 0.3f, 0.45f), ring.Transform, emissive: true);
        // Starts hidden; the enter and exit listeners below are what switch it.
        glow.SetActive(false);
        // Separate from the pickup volume and much wider: it reaches 4 from the centre against
        // 1.3, so the glow appears before the pickup can start.
        var approach = Props.TriggerBox("Ring Approach", new Vector3(0f, 1f, 0f), new Vector3(RingApproachSize, 2f, RingApproachSize), ring.Transform);
        var near = approach.SceneObject.AddComponent<PlayerTriggerEvents>();
        near.OnPlayerEnter!.AddListener(() => glow.SetActive(true));
        near.OnPlayerExit!.AddListener(() => glow.SetActive(false));

        var volume = Props.TriggerBox("Ring Volume", new Vector3(0f, 0.5f, 0f), new Vector3(2.6f, 1f, 2.6f), ring.Transform);
        var circle = volume.SceneObject.AddComponent<WeaponPickupCircle>();
        // A second hammer, made as a template with its hit part, for the pickup to hand out; the
        // spinning one above is only for show.
        circle.weaponPrefab = Gear.Hammer("Hammer", template: true, withHit: true);
        circle.loadingCircleUI = fill;
    }
}
