/*
 * Drives the jump toggle through real pointer taps and checks its effect on jump power, sprite,
 * actual jump height and stored purchase. Each arena is started with a chosen jump power already
 * in the preferences, or with none, and the shop manager applies it. The layout test then walks
 * the HUD through its button states and looks for anything drawn under the toggle or its caption.
 */
namespace Game.Tests.Scripts;

/// <summary>The arena's jump toggle: a tap switches the player between the bought jump power and the base one.</summary>
public sealed class JumpToggleTests
{
    private const string Toggle = ArenaShopSetup.ToggleName;

    /// <summary>
    /// With null no value is written, so the arena starts as for a player who has bought nothing.
    /// </summary>
    private static ArenaHost WithJump(float? bought) =>
        new(seed: prefs =>
        {
            if (bought is { } power) prefs.SetFloat(UpgradeShopManager.JUMP_POWER_KEY, power);
        });

    /// <summary>
    /// Looked up on each use, so after a restart it finds the new scene's player and not a
    /// destroyed one.
    /// </summary>
    private static PlayerCharacterController Player => Objects.FindFirstOfType<PlayerCharacterController>()!;

    private static Sprite? ToggleImage => Objects.Find(Toggle)!.GetComponent<Image>()!.Sprite;

    private static UIDrawItem? Drawn(ArenaHost arena, string name)
    {
        foreach (var item in arena.Runtime.UI.DrawList)
        {
            if (item.Graphic.SceneObject.Name == name && item.Graphic.SceneObject.ActiveInHierarchy) return item;
        }

        return null;
    }

    /// <summary>A real tap on the middle of the toggle as drawn.</summary>
    private static void Tap(ArenaHost arena)
    {
        // The position comes from the current draw list, so the tap follows the layout; a toggle
        // that isn't drawn makes this throw.
        var at = Drawn(arena, Toggle)!.Value.Rect.Center;
        arena.Host.PressPointer(at);
        arena.Host.ReleasePointer(at);
    }

    [Theory]
    [InlineData(600f)]
    [InlineData(1500f)]
    [InlineData(null)] // nothing bought: off and on are the same power
    public void ATapSwitchesToTheBasePowerAndTheNextBringsTheBoughtOneBack(float? bought)
    {
        using var arena = WithJump(bought);
        // 300 is the base power. In the null case both states therefore equal 300, and only the
        // sprite shows that the tap worked.
        var upgraded = bought ?? 300f;
        Assert.Equal(upgraded, Player.jumpPower);
        Assert.Same(ArenaShopSetup.JumpOnSprite, ToggleImage);

        Tap(arena);
        Assert.Equal(300f, Player.jumpPower);
        Assert.Same(ArenaShopSetup.JumpOffSprite, ToggleImage);

        Tap(arena);
        Assert.Equal(upgraded, Player.jumpPower);
        Assert.Same(ArenaShopSetup.JumpOnSprite, ToggleImage);

        // Only the toggle changed: what was bought stays stored.
        Assert.Equal(upgraded, arena.Runtime.Prefs.GetFloat(UpgradeShopManager.JUMP_POWER_KEY, 300f));
    }

    /// <summary>The highest the player's feet get within two seconds of pressing Space.</summary>
    private static float JumpHeight(ArenaHost arena)
    {
        // Thirty frames let the player come to rest, so the ground height isn't read in mid-fall.
        arena.Teleport(ArenaHost.FarAway, frames: 30);
        var ground = arena.Player.Transform.Position.Y;
        arena.Host.Input.SetKey(Key.Space, true);
        arena.Step();
        arena.Host.Input.SetKey(Key.Space, false);
        var top = ground;
        for (var i = 0; i < 120; i++)
        {
            arena.Step();
            // Keeps the highest point over all frames, since the player is back down before the
            // loop ends.
            top = MathF.Max(top, arena.Player.Transform.Position.Y);
        }

        return top - ground;
    }

    [Fact]
    public void TheSwitchedOffBoostJumpsAsLowAsNothingBoughtAndOnAgainAsHighAsBought()
    {
        float plain;
        // The first arena is disposed before the second starts, because player and toggle are
        // found through static lookups that take no arena.
        using (var fresh = WithJump(null))
        {
            plain = JumpHeight(fresh);
        }

        using var arena = WithJump(600f);
        var boosted = JumpHeight(arena);
        Tap(arena);
        var off = JumpHeight(arena);
        Tap(arena);
        var on = JumpHeight(arena);

        Assert.True(plain > 0.5f, $"a plain jump rose {plain}");
        // Demanding half as much height again proves that the purchase really shows, so that the
        // equal heights below mean something.
        Assert.True(boosted > plain * 1.5f, $"boosted {boosted}, plain {plain}");
        Assert.Equal(plain, off, 0.05f);
        Assert.Equal(boosted, on, 0.05f);
    }

    [Fact]
    public void ARestartedArenaStartsWithTheBoostOn()
    {
        using var arena = WithJump(600f);
        // The boost is switched off first; without that, a restart which kept the old state would
        // pass unnoticed.
        Tap(arena);
        Assert.Equal(300f, Player.jumpPower);

        arena.Host.ClickButton("Pause Button");
        arena.StepSeconds(2.6f);
        // The click's result is asserted, so a button that can't be pressed fails here and not in
        // the later checks.
        Assert.True(arena.Host.ClickButton("Restart Button"));
        arena.StepSeconds(0.2f);

        Assert.Equal(GameScenes.Controller, SceneLoader.ActiveScene.Name);
        Assert.True(Objects.FindFirstOfType<UpgradeShopManager>()!.isJumpEnabled);
        Assert.Equal(600f, Player.jumpPower);
        Assert.Same(ArenaShopSetup.JumpOnSprite, ToggleImage);
    }

    /// <summary>
    /// The arena's shop manager only applies stored upgrades: it refers to the player but has no
    /// jump panel and no buy buttons. As only jump power was seeded, walking and sprint speed must
    /// keep their built values.
    /// </summary>
    [Fact]
    public void TheArenasShopSellsNothingAndLeavesUnboughtSpeedsAsBuilt()
    {
        using var arena = WithJump(600f);
        var shop = Objects.FindFirstOfType<UpgradeShopManager>()!;
        Assert.Same(Player, shop.playerController);
        Assert.Null(shop.upgradeJumpShopPanel);
        Assert.Empty(shop.walkingButtons.Concat(shop.sprintButtons).Concat(shop.jumpButtons));
        Assert.Equal((140f, 260f), (Player.walkingSpeed, Player.sprintSpeed));
    }

    /// <summary>
    /// Strict comparisons let two rectangles share an edge: one ending at X = 100 and one starting
    /// at X = 100 don't overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static bool IsPartOfToggle(Graphic g)
    {
        // Climbs the parents, so the caption counts as part of the toggle along with the object
        // itself.
        for (var t = g.SceneObject.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Name == Toggle) return true;
        }

        return false;
    }

    /// <summary>What the toggle and its caption would cover: every other drawn element of the HUD but full-screen layers.</summary>
    private static List<string> Covered(ArenaHost arena)
    {
        var own = arena.Runtime.UI.DrawList.Where(d => IsPartOfToggle(d.Graphic)).Select(d => d.Rect).ToList();
        Assert.Equal(2, own.Count); // the switch (its image draws the state) and its caption
        var width = arena.Runtime.Device.ScreenWidth;
        var height = arena.Runtime.Device.ScreenHeight;
        // World-space canvases, elements with an alpha below 0.05 and layers spanning the whole
        // screen are left out, as they would be reported without being controls in the way. Names
        // and rectangles are returned so that a failure tells what collides.
        return arena.Runtime.UI.DrawList
            .Where(d => !IsPartOfToggle(d.Graphic) && d.Canvas.RenderMode == CanvasRenderMode.ScreenSpace && d.Color.A >= 0.05f)
            .Where(d => !(d.Rect.X <= 0f && d.Rect.Y <= 0f && d.Rect.Right >= width && d.Rect.Bottom >= height))
            .Where(d => own.Any(r => Overlap(r, d.Rect)))
            .Select(d => $"{d.Graphic.SceneObject.Name} {d.Rect}")
            .ToList();
    }

    [Fact]
    public void TheToggleMeetsNoOtherControlInAnyStateOfTheHud()
    {
        using var arena = WithJump(600f);
        Assert.Empty(Covered(arena));

        arena.Teleport(ArenaHost.InFrontOfBase(0));
        arena.FinishTyping();
        // Asserting that the buttons are drawn proves that the HUD has reached the intended state;
        // otherwise the empty result could simply come from missing buttons.
        Assert.NotNull(Drawn(arena, "Pick Button"));
        Assert.Empty(Covered(arena));

        Assert.True(arena.Host.ClickButton("Pick Button"));
        arena.FinishTyping();
        Assert.NotNull(Drawn(arena, "Sell Button"));
        Assert.NotNull(Drawn(arena, "Drop Button"));
        Assert.Empty(Covered(arena));
    }
}
