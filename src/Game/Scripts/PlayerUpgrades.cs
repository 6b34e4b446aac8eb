namespace Game.Scripts;

/// <summary>
/// Gives the arena's player the walking speed, sprint speed and jump power bought in the menu's upgrade shop; the
/// controller's own values are the base, and a stored speed below the base counts as the base, as in the shop.
/// </summary>
public class PlayerUpgrades : Behaviour
{
    public PlayerCharacterController? playerController;

    protected override void Start()
    {
        if (playerController.IsNone()) return;
        playerController.walkingSpeed = MathF.Max(StoredAmount.Read(UpgradeShopManager.WALK_SPEED_KEY, playerController.walkingSpeed), playerController.walkingSpeed);
        playerController.sprintSpeed = MathF.Max(StoredAmount.Read(UpgradeShopManager.SPRINT_SPEED_KEY, playerController.sprintSpeed), playerController.sprintSpeed);
        playerController.jumpPower = StoredAmount.Read(UpgradeShopManager.JUMP_POWER_KEY, playerController.jumpPower);
        playerController.RefreshSpeedRuntime();
    }
}
