namespace Game.Tests.Scripts;

public sealed class PlayerUpgradesTests
{
    [Theory]
    [InlineData(null, null, null, 140f, 260f, 300f)] // nothing bought: the controller's own values
    [InlineData(165f, 290f, 400f, 165f, 290f, 400f)] // bought in the menu's shop
    [InlineData(100f, 200f, 250f, 140f, 260f, 250f)] // speeds below the base count as the base
    [InlineData(float.NaN, float.PositiveInfinity, float.NaN, 140f, 260f, 300f)] // damaged values: the defaults
    public void TheArenasPlayerMovesWithWhatTheShopSold(float? walk, float? sprint, float? jump, float walking, float sprinting, float jumping)
    {
        using var arena = new ArenaHost(seed: prefs =>
        {
            if (walk is { } w) prefs.SetFloat("CurrentWalkSpeed", w);
            if (sprint is { } s) prefs.SetFloat("CurrentSprintSpeed", s);
            if (jump is { } j) prefs.SetFloat("CurrentJumpPower", j);
        });
        var player = Objects.FindFirstOfType<PlayerCharacterController>()!;

        Assert.Equal(walking, player.walkingSpeed);
        Assert.Equal(sprinting, player.sprintSpeed);
        Assert.Equal(jumping, player.jumpPower);
    }
}
