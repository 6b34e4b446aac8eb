using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// What the player carries beyond walking: the throw home, the weapon at his hand with the attack on F and the HIT
/// button, the chosen character's model, and the revive popup the hazards open.
/// </summary>
public static class PlayerGear
{
    public const string AttackButton = "Attack";

    public static readonly Vector3 HandPoint = new(0.55f, 0.95f, 0.35f);

    /// <summary>The figure of every selectable character under the player's model object, all following its animator.</summary>
    public static SceneObject[] Characters(Transform model, Animator animator) => Kit.Characters.PlayerCharacters(model, animator);

    public static void Build(GameRuntime runtime, SceneObject player, Transform hudRoot)
    {
        var controller = player.GetComponent<PlayerCharacterController>()!;
        controller.respawnPoint = Objects.Find("RespawnPoint")?.Transform;

        var fly = player.AddComponent<PlayerFlyToBase>();
        fly.baseTarget = Props.Empty("Base Target", ArenaLayout.RespawnPoint).Transform;

        var model = player.Transform.Find("Model")!;
        var holder = player.AddComponent<PlayerWeaponHolder>();
        holder.holdPoint = Props.Empty("Hand", HandPoint, player.Transform).Transform;
        holder.defaultWeaponPrefab = Gear.ClubTemplate();
        var characters = new List<SceneObject?>();
        foreach (var child in model.Children) characters.Add(child.SceneObject);
        holder.characterPrefabs = characters.ToArray();

        var modelAnimation = model.SceneObject.AddComponent<PlayerAnimationController>();
        modelAnimation.anim = model.SceneObject.GetComponent<Animator>();
        var hammer = Gear.Hammer("Model Hammer", template: false, withHit: true);
        hammer.Transform.SetParent(model, worldPositionStays: false);
        hammer.Transform.LocalPosition = HandPoint;
        hammer.SetActive(false);
        modelAnimation.hammer = hammer;

        runtime.Input.Mapping.BindButton(AttackButton, Key.F);
        var binding = player.AddComponent<InputButtonBinding>();
        binding.buttonName = AttackButton;
        binding.onPress.AddListener(controller.Attack);
        binding.onRelease.AddListener(controller.AttackButtonReleased);
        AttackTouchButton(hudRoot);
    }

    /// <summary>
    /// The on-screen attack button above the jump button, drawn with the other touch controls so the full-screen
    /// panels built after them cover it too.
    /// </summary>
    private static void AttackTouchButton(Transform hudRoot)
    {
        var rt = RectTransform.Create("AttackButton", hudRoot.Find("TouchControls") ?? hudRoot);
        rt.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 0f));
        rt.AnchoredPosition = new Vector2(-190f, 400f);
        rt.SizeDelta = new Vector2(170f, 170f);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Shape = ImageShape.Circle;
        image.Color = new Color(0.95f, 0.35f, 0.3f, 0.75f);
        Hud.FillLabel("Label", rt.Transform, "HIT", 40f, Hud.TextLight);
        rt.SceneObject.AddComponent<VirtualButton>().ButtonName = AttackButton;
    }
}
