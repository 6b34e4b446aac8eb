using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// The arena's upgrade shop: it sells nothing here, it hands the player what was bought in the menu and carries the
/// jump toggle, a switch between the bought jump power and the base one, in the column of the jump and attack buttons.
/// </summary>
public static class ArenaShopSetup
{
    public const string ToggleName = "Jump Toggle";

    public static readonly Sprite JumpOnSprite = new("Jump On") { Shape = ImageShape.RoundedRectangle, Glyph = "ON", GlyphColor = Hud.ButtonGreen };
    public static readonly Sprite JumpOffSprite = new("Jump Off") { Shape = ImageShape.RoundedRectangle, Glyph = "OFF", GlyphColor = Hud.ButtonRed };

    public static UpgradeShopManager Build(SceneObject player, Transform hudRoot)
    {
        var motor = player.GetComponent<PlayerCharacterController>()!;
        var shop = Props.Empty("Upgrade Shop Manager", Vector3.Zero).AddComponent<UpgradeShopManager>();
        shop.playerController = motor;
        // The controller's own values are the base, so nothing bought means the player moves as built.
        shop.walkingBaseSpeed = motor.walkingSpeed;
        shop.sprintBaseSpeed = motor.sprintSpeed;
        shop.jumpBasePower = motor.jumpPower;
        shop.jumpOnSprite = JumpOnSprite;
        shop.jumpOffSprite = JumpOffSprite;
        shop.jumpOnOffButton = Toggle(hudRoot);
        shop.jumpOnOffButton.OnClick.AddListener(shop.ToggleJump);
        return shop;
    }

    /// <summary>
    /// Above the attack button (which sits above the jump button), clear of the pick and sell column and the top
    /// row; with the touch controls, so every panel built after them covers it too.
    /// </summary>
    private static Button Toggle(Transform hudRoot)
    {
        var parent = hudRoot.Find("TouchControls") ?? hudRoot;
        var image = Hud.Panel(ToggleName, parent, new Vector2(1f, 1f), new Vector2(-190f, -600f), new Vector2(170f, 84f), Hud.PanelDark);
        image.Sprite = JumpOnSprite; // every arena starts with the bought power
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Hud.Label("Caption", image.Transform, "JUMP BOOST", 28f, Hud.TextLight, new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(240f, 40f), bold: true);
        return button;
    }
}
