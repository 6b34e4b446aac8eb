/*
 * Assembles the arena scene in code from ArenaLayout's positions and ArenaRoster's spawns. Build
 * runs the steps in a fixed order and passes one Level through them: the base and rival steps fill
 * its lists, BuildSnorviks reads those and adds the creatures, and the HUD and manager steps wire
 * up the result. Index i means the same base in RegistryRecords, TriggerRecords and BasePlatforms,
 * and base 0 is the unlocked one that holds the starter. Some objects are found again by name,
 * such as "HUD" and "HoldPoint", so renaming them breaks the wiring.
 */
using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// The gameplay scene "Controller": the arena floor and walls, the player, ten player bases with their plates and locks,
/// three rival base areas, the Snorviks, the HUD and the game's managers, in that order (objects start in scene order).
/// </summary>
public static class ControllerScene
{
    public const string Name = "Controller";

    /// <summary>
    /// Later steps consume what earlier ones leave: BuildSnorviks needs SnorvikRoot, the base
    /// records and the rival spots, and BuildManagers needs the HUD's buttons and the player's hold
    /// point. Moving a step also changes when its objects start.
    /// </summary>
    public static void Build(GameRuntime runtime)
    {
        // The splash brings the ad kit; an arena opened directly (or before any splash) builds it itself.
        AdKitSetup.EnsureBuilt(runtime);
        AdKitSetup.AddSceneParts(runtime);
        var level = new Level();
        AudioSetup.Build();
        BuildGround(runtime);
        var player = BuildPlayer();
        level.SnorvikRoot = Props.Empty("Snorviks", Vector3.Zero).Transform;
        BuildPlayerBases(level);
        BuildRivalAreas(level);
        BuildSnorviks(level);
        BuildCamera(player);
        var hud = HudLayout.Build(level);
        BuildManagers(level, hud, player);
        // Looked up by name, so this has to come after HudLayout.Build; without a "HUD" object the
        // line throws.
        var hudRoot = Objects.Find("HUD")!.Transform;
        var worldText = Hud.ScreenCanvas("World Text", ScreenLayers.WorldText).Transform;
        PlayerGear.Build(runtime, player, hudRoot);
        ArenaShopSetup.Build(player, hudRoot);
        GuardsSetup.Build(player);
        HazardsSetup.Build(hudRoot, worldText);
        WorldSetup.Build(level, worldText);
        NotificationSetup.Add();
        TestPanelSetup.Add();
        PauseSetup.Build(hudRoot);
        CountdownSetup.Build(hudRoot);
        // The starter is written into record 0 by BuildSnorviks, so it is non-null here only
        // because that step has already run.
        TutorialSetup.Build(player, level.TriggerRecords[0].snorvik!, ArenaLayout.BaseCenter(0), hud.UnlockPanel.Transform);
        EffectsSetup.Build(player);
    }

    private static void BuildGround(GameRuntime runtime)
    {
        // The floor box is 1 thick and centred at -0.5, which puts its top at y = 0, the level the
        // other heights count from.
        var half = ArenaLayout.FloorHalfSize;
        var ground = Props.Empty("Ground", Vector3.Zero);
        Props.SolidBox("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(half * 2f, 1f, half * 2f), Palette.Floor, ground.Transform);
        for (var i = -3; i <= 3; i += 2)
        {
            // i takes -3, -1, 1 and 3, so the stripes centre on x = -24, -8, 8 and 24, each 8 wide
            // with a gap of 8 between them. The 0.01 lift keeps them from flickering against the
            // floor's top face.
            Props.Shape("Stripe", ShapeKind.Plane, new Vector3(i * 8f, 0.01f, 0f), new Vector3(8f, 1f, half * 2f), Palette.FloorStripe, ground.Transform);
        }

        var h = ArenaLayout.WallHeight;
        // Walls are 1 thick and pushed out by 0.5, so their inner faces meet the floor's edge at
        // half. North and south are 2 longer, reaching half + 1 each way, which closes the corners
        // that east and west leave open.
        Props.SolidBox("Wall North", new Vector3(0f, h / 2f, half + 0.5f), new Vector3(half * 2f + 2f, h, 1f), Palette.Wall, ground.Transform);
        Props.SolidBox("Wall South", new Vector3(0f, h / 2f, -half - 0.5f), new Vector3(half * 2f + 2f, h, 1f), Palette.Wall, ground.Transform);
        Props.SolidBox("Wall East", new Vector3(half + 0.5f, h / 2f, 0f), new Vector3(1f, h, half * 2f), Palette.Wall, ground.Transform);
        Props.SolidBox("Wall West", new Vector3(-half - 0.5f, h / 2f, 0f), new Vector3(1f, h, half * 2f), Palette.Wall, ground.Transform);

        var nav = runtime.Navigation;
        // The walkable area is flat at y = 0 and ends exactly at the inner wall faces.
        nav.AddWalkableArea(new Bounds(Vector3.Zero, new Vector3(half * 2f, 0f, half * 2f)));
    }

    /// <summary>
    /// The root carries the collider, the body and the controller; the child "Model" carries what
    /// is drawn and animated.
    /// </summary>
    private static SceneObject BuildPlayer()
    {
        var player = Props.Empty("Player", ArenaLayout.PlayerSpawn);
        player.Transform.Rotation = MathUtil.Euler(0f, 180f, 0f); // start facing the row of bases
        player.Tag = "Player";
        var capsule = player.AddComponent<CapsuleCollider>();
        // Half of the 1.8 height, so the capsule's lowest point is the object's origin and the
        // player stands with that origin on the floor.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        var body = player.AddComponent<Rigidbody>();
        body.Mass = 3f;
        var motor = player.AddComponent<PlayerCharacterController>();
        motor.capsule = capsule;
        motor.body = body;
        var model = Props.Empty("Model", Vector3.Zero, player.Transform);
        var animator = model.AddComponent<Animator>();
        animator.Controller = Models.PlayerController();
        // Has to run before the search for drawn parts below, which finds only what already hangs
        // under the model.
        PlayerGear.Characters(model.Transform, animator);
        motor.thirdPersonAnimator = animator;
        // The first-person camera sits at the eyes: the head and eyes would fill the view.
        var ownFace = player.AddComponent<FirstPersonHiddenParts>();
        ownFace.motor = motor;
        var drawnParts = new List<ShapeRenderer>();
        // Inactive parts are gathered too, so a body that is switched off now still gets its face
        // hidden if it is shown later.
        model.GetComponentsInChildren(drawnParts, includeInactive: true);
        foreach (var drawn in drawnParts)
        {
            // Matched by exact object name: a face part with any other name stays in the
            // first-person view.
            if (drawn.SceneObject.Name is "Head" or "Eye" or "Hat" or "Hat Top") ownFace.parts.Add(drawn);
        }

        // A child of the player, so it moves and turns with it, 1.1 up and 1.1 ahead. RespawnPoint
        // below has no parent and stays where it is.
        Props.Empty("HoldPoint", new Vector3(0f, 1.1f, 1.1f), player.Transform);
        Props.Empty("RespawnPoint", ArenaLayout.RespawnPoint);
        return player;
    }

    private static void BuildCamera(SceneObject player)
    {
        // The offset runs along the world axes and ignores the player's half turn: 4 up and 7
        // towards negative z from the spawn point.
        var cam = Props.Empty("Main Camera", player.Transform.Position + new Vector3(0f, 4f, -7f));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>().FieldOfView = 60f;
    }

    /// <summary>
    /// Gives each base a root at its centre, with the platform, lock, plate and entry trigger as
    /// children, so the offsets below are relative to that centre.
    /// </summary>
    private static void BuildPlayerBases(Level level)
    {
        var row = Props.Empty("Player Bases", Vector3.Zero);
        for (var i = 0; i < ArenaLayout.PlayerBaseCount; i++)
        {
            var center = ArenaLayout.BaseCenter(i);
            var name = ArenaLayout.BaseName(i);
            var baseRoot = Props.Empty(name, center, row.Transform);
            var h = ArenaLayout.BasePlatformHeight;
            var platform = Props.SolidBox("Platform", new Vector3(0f, h / 2f, 0f), new Vector3(3.6f, h, 3.6f), Palette.PlayerBase, baseRoot.Transform);
            // Rim and Top overlap in small steps so that their upper faces never share a height:
            // the rim spans h - 0.01 to h + 0.03, the top h + 0.01 to h + 0.05. With widths of 3.8
            // and 3.3, a border of 0.25 shows on each side.
            Props.Shape("Rim", ShapeKind.Box, new Vector3(0f, h + 0.01f, 0f), new Vector3(3.8f, 0.04f, 3.8f), Palette.PlayerBaseRim, baseRoot.Transform);
            Props.Shape("Top", ShapeKind.Box, new Vector3(0f, h + 0.03f, 0f), new Vector3(3.3f, 0.04f, 3.3f), Palette.PlayerBase, baseRoot.Transform);

            var lockIcon = Props.Empty("Lock", new Vector3(0f, 2.4f, 0f), baseRoot.Transform);
            Models.Lock(lockIcon.Transform);

            var plate = Props.Empty("Collect Plate", new Vector3(0f, 0.06f, ArenaLayout.PlateOffsetZ), baseRoot.Transform);
            var plateVolume = plate.AddComponent<BoxCollider>();
            // With its centre at 0.6, the volume reaches from the plate's origin to 1.2 above it,
            // so it meets a player standing on the pad; as a trigger it reports the contact
            // without blocking the way.
            plateVolume.Size = new Vector3(1.8f, 1.2f, 1.4f);
            plateVolume.Center = new Vector3(0f, 0.6f, 0f);
            plateVolume.IsTrigger = true;
            Props.Shape("Pad", ShapeKind.Box, Vector3.Zero, new Vector3(1.6f, 0.12f, 1.2f), Palette.Plate, plate.Transform);
            // Level with the platform's centre, so a Snorvik placed here turns to face it without tilting.
            var plateCanvas = Hud.WorldCanvas("Plate Label", baseRoot.Transform, new Vector3(0f, h / 2f, ArenaLayout.PlateOffsetZ + 0.2f));
            var plateLabel = Hud.FillLabel("Amount", plateCanvas.Transform, "$0", 48f, Hud.TextLight);

            var platePress = plate.AddComponent<ButtonPressPlate>();
            platePress.baseObject = platform.Transform;
            platePress.buttonText = plateLabel;
            platePress.sparklePrefab = level.Sparkle;

            // The registry and the trigger each get their own record with the same references.
            BaseManager.BaseData Record() => new()
            {
                baseName = name, baseObject = platform.Transform, isUnlocked = i == 0, buttonText = plateLabel, lockIcon = lockIcon,
            };
            level.RegistryRecords.Add(Record());
            // Kept in a variable because the list and the BaseTrigger must hold the same object:
            // BuildSnorviks later writes the starter through the list and the trigger sees it. A
            // change to this record does not reach the registry's one.
            var triggerRecord = Record();
            level.TriggerRecords.Add(triggerRecord);
            var trigger = Props.TriggerSphere("Entry", new Vector3(0f, 1f, 0f), ArenaLayout.BaseTriggerRadius, baseRoot.Transform);
            trigger.SceneObject.AddComponent<BaseTrigger>().myBase = triggerRecord;
            level.BasePlatforms.Add(platform.Transform);
        }
    }

    private static void BuildRivalAreas(Level level)
    {
        var colors = new[] { Palette.Ai1, Palette.Ai2, Palette.Ai3 };
        var rivals = Props.Empty("Rivals", Vector3.Zero);
        // Runs on across the areas instead of restarting: area r, base b takes entry 2r + b, so
        // the second area's first base takes entry 2. OnRivalBases needs two entries per area and
        // colors one, or the indexing throws.
        var spawnIndex = 0;
        for (var r = 0; r < ArenaLayout.RivalAreaCenters.Length; r++)
        {
            var owner = "AI" + (r + 1);
            var center = ArenaLayout.RivalAreaCenters[r];
            var area = Props.Empty(owner + " Base Area", center, rivals.Transform);
            Props.SolidBox("Pad", new Vector3(0f, 0.1f, 0f), ArenaLayout.RivalAreaSize, Color.Lerp(colors[r], Color.White, 0.35f), area.Transform);
            Props.TriggerBox("Area Volume", new Vector3(0f, 1.5f, 0f), new Vector3(ArenaLayout.RivalAreaSize.X, 3f, ArenaLayout.RivalAreaSize.Z), area.Transform);
            for (var b = 0; b < 2; b++)
            {
                var x = (b == 0 ? -3.2f : 3.2f);
                var rivalBase = Props.SolidBox(owner + " Base " + (b + 1), new Vector3(x, 0.5f, 1f), new Vector3(3f, 0.6f, 3f), colors[r], area.Transform);
                var spawn = ArenaRoster.OnRivalBases[spawnIndex++];
                // The box is 0.6 high and positioned by its centre, so adding 0.3 gives its top,
                // 0.8 above the area's origin. Only the spot is noted here; BuildSnorviks puts the
                // creature on it.
                level.RivalSpots.Add((spawn, rivalBase.Transform.Position + new Vector3(0f, 0.3f, 0f)));
            }
        }
    }

    /// <summary>
    /// Fills AllSnorviks in the order loose, rival bases, starter.
    /// </summary>
    private static void BuildSnorviks(Level level)
    {
        foreach (var spawn in ArenaRoster.Loose) level.AllSnorviks.Add(CreateSnorvik(spawn, spawn.Position, level.SnorvikRoot!));
        foreach (var (spawn, at) in level.RivalSpots) level.AllSnorviks.Add(CreateSnorvik(spawn, at, level.SnorvikRoot!));

        // The starter stands on the free base: both of that base's records list it.
        var platform = level.BasePlatforms[0];
        // The platform's own position is the middle of its box, so the top is taken from the
        // height constant instead. That holds as long as the base centres lie at y = 0.
        var top = new Vector3(platform.Position.X, ArenaLayout.BasePlatformHeight, platform.Position.Z);
        var starter = CreateSnorvik(ArenaRoster.Starter, top, platform, facingYaw: 0f);
        // The link is set from both sides: the Snorvik points at the trigger's record, and both
        // records point back at it. Leaving one record out would make base 0 look empty to whoever
        // reads that record.
        starter.IsPlacedOnBase = true;
        starter.currentBase = level.TriggerRecords[0];
        level.TriggerRecords[0].snorvik = starter;
        level.RegistryRecords[0].snorvik = starter;
        level.AllSnorviks.Add(starter);
    }

    /// <summary>
    /// A Snorvik standing on <paramref name="surface"/>. A placed Snorvik lands with its origin at
    /// surface + half its height - 0.9, so the model's feet sit that far above the origin.
    /// </summary>
    private static SnorvikInteraction CreateSnorvik(SnorvikSpawn spawn, Vector3 surface, Transform parent, float facingYaw = 180f)
    {
        var size = spawn.Size;
        // Size 1 gives 0.4: the origin goes 0.4 below the surface and the model is raised by 0.4.
        // Size 1.8 gives 0, and a larger size makes the value negative, which puts the origin
        // above the surface. The model's feet meet the surface in each case.
        var feet = 0.9f - 0.5f * size;
        var obj = new SceneObject(spawn.ObjectName);
        obj.Transform.Position = surface - new Vector3(0f, feet, 0f);
        obj.Transform.Rotation = MathUtil.Euler(0f, facingYaw, 0f);
        // A base platform is a scaled box: keep the world pose and size rather than inheriting its scale.
        obj.Transform.SetParent(parent, worldPositionStays: true);
        var model = Props.Empty("Model", new Vector3(0f, feet, 0f), obj.Transform);
        // The parts hang under a pivot of their own, so the idle motion never touches what the game moves.
        var pivot = Props.Empty("Idle", Vector3.Zero, model.Transform);
        Models.Snorvik(pivot.Transform, spawn.Rarity, size);
        var idle = model.AddComponent<SnorvikIdleMotion>();
        idle.pivot = pivot.Transform;
        idle.strength = SnorvikIdleMotion.StrengthFor(spawn.Rarity);
        idle.phase = SnorvikIdleMotion.PhaseFor(spawn.ObjectName);
        // Multiplies the component's default, so a bigger Snorvik bobs further in proportion.
        idle.bobHeight *= size;
        // Looks only at the pivot's direct children, after Models.Snorvik has added them; an eye
        // nested deeper would be missed.
        foreach (var part in pivot.Transform.Children)
        {
            if (part.SceneObject.Name is "Eye" or "Pupil") idle.eyes.Add(part);
        }

        var box = obj.AddComponent<BoxCollider>();
        // feet + half the size comes to 0.9 for any size, so the box's centre keeps one height
        // above the origin while its bottom stays at the feet.
        box.Center = new Vector3(0f, feet + 0.5f * size, 0f);
        box.Size = new Vector3(0.9f, 1f, 0.9f) * size;
        var canvas = Hud.WorldCanvas("Info", obj.Transform, new Vector3(0f, feet + 1.45f * size, 0f));
        var label = Hud.FillLabel("Info Text", canvas.Transform, "", 44f, Hud.TextLight);
        label.RichText = true;
        var snorvik = obj.AddComponent<SnorvikInteraction>();
        snorvik.snorvikName = spawn.DisplayName;
        snorvik.rarityCategory = spawn.Rarity;
        snorvik.pricePerSecond = spawn.RatePerSecond;
        snorvik.infoText = label;
        // The glyph is the first character of the display name; an empty name would make the slice
        // throw.
        snorvik.iconSprite = Sprite.Procedural(spawn.DisplayName, ImageShape.Circle, spawn.DisplayName[..1]);
        return snorvik;
    }

    private static void BuildManagers(Level level, HudLayout.Refs hud, SceneObject player)
    {
        var managers = Props.Empty("Game Managers", Vector3.Zero);
        var registry = managers.AddComponent<BaseManager>();
        // Copies references, not records, so the registry works on the same objects that
        // BuildSnorviks gave the starter to.
        registry.bases.AddRange(level.RegistryRecords);

        var carry = managers.AddComponent<SnorvikManager>();
        carry.playerHoldPoint = player.Transform.Find("HoldPoint");
        carry.ParentPoint = level.SnorvikRoot;

        var unlock = managers.AddComponent<BaseUnlockManager>();
        unlock.unlockPanel = hud.UnlockPanel;
        unlock.messageText = hud.UnlockText;
        hud.PayButton.OnClick.AddListener(unlock.TryBuyBase);
        hud.AdButton.OnClick.AddListener(unlock.WatchAdToUnlock);
    }

    /// <summary>What the layout steps hand to each other.</summary>
    internal sealed class Level
    {
        /// <summary>
        /// Null until Build assigns it, which must happen before BuildSnorviks runs.
        /// </summary>
        public Transform? SnorvikRoot;
        public readonly List<BaseManager.BaseData> RegistryRecords = new();
        public readonly List<BaseManager.BaseData> TriggerRecords = new();
        public readonly List<Transform> BasePlatforms = new();
        /// <summary>
        /// Each spawn with the world point on top of its base, written by BuildRivalAreas and read
        /// by BuildSnorviks.
        /// </summary>
        public readonly List<(SnorvikSpawn, Vector3)> RivalSpots = new();
        public readonly List<SnorvikInteraction> AllSnorviks = new();
        /// <summary>
        /// Made as soon as a Level is constructed, then shared by the plates of all the player
        /// bases.
        /// </summary>
        public SceneObject? Sparkle = Effects.Sparkle();
    }
}
