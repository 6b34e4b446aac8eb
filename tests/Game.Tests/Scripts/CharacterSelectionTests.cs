/*
 * Tests the menu's character carousel through its buttons, checking what is visible, what is saved
 * and whether the game starts loading. Carousel seeds the preferences, starts the menu and opens
 * the screen, so each test begins with one character on show. Two kinds of saved state matter:
 * CharacterUnlocked_ plus the index for a lasting unlock, and SelectedPlayerIndex for the choice.
 * Buying writes only the first, selecting writes the second and loads the game, and an ad unlock
 * saves the choice but keeps the unlock itself in memory.
 */
namespace Game.Tests.Scripts;

public sealed class CharacterSelectionTests
{
    private static MenuHost Carousel(float money = 0f, Action<PreferenceStore>? seed = null, bool withAds = false)
    {
        var menu = new MenuHost(seed: p =>
        {
            p.SetFloat("TotalMoney", money);
            // Runs after the money is set, so a test's own seed has the last word on any key.
            seed?.Invoke(p);
        }, withAds: withAds, withAnalytics: true);
        Assert.True(menu.Click("Characters Button"));
        return menu;
    }

    private static int ShownCharacter()
    {
        // Scans the whole roster rather than stopping at the first hit, so that Single fails both
        // when no character is visible and when two are.
        var shown = Enumerable.Range(0, CharacterRoster.All.Length).Where(i => MenuHost.Shown("Character " + i)).ToList();
        return Assert.Single(shown);
    }

    /// <summary>
    /// An unlocked character gives (true, false, false), a locked one (false, true, true).
    /// </summary>
    private static (bool Select, bool Buy, bool Ads) Buttons() =>
        (MenuHost.Shown("Select Button"), MenuHost.Shown("Buy Button"), MenuHost.Shown("Unlock Ad Button"));

    [Fact]
    public void TheFirstStartUnlocksCharacterZeroAndShowsIt()
    {
        using var menu = Carousel();
        Assert.Equal(1, menu.Prefs.GetInt("CharacterUnlocked_0"));
        Assert.Equal(0, ShownCharacter());
        Assert.Equal("Unlocked", menu.TextOf("Price Text"));
        Assert.Equal("Unlocked", menu.TextOf("Status Text"));
        Assert.Equal((true, false, false), Buttons());
        Assert.True(menu.Logged("fb_character_selection"));
    }

    /// <summary>
    /// The five characters have indexes 0 to 4, so 7 becomes 4 and -3 becomes 0. Index 2 is shown
    /// as saved although that character is still locked.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, 4)]
    [InlineData(-3, 0)]
    public void TheSavedIndexIsShownClampedToTheList(int saved, int shown)
    {
        using var menu = Carousel(seed: p => p.SetInt("SelectedPlayerIndex", saved));
        Assert.Equal(shown, ShownCharacter());
        Assert.Equal(shown, MenuHost.Carousel.currentIndex);
    }

    [Fact]
    public void NextAndPreviousWrapAroundAndALockedCharacterShowsItsPrice()
    {
        using var menu = Carousel();
        Assert.True(menu.Click("Previous Button"));
        Assert.Equal(4, ShownCharacter());
        Assert.Equal("Buy: 1M", menu.TextOf("Price Text"));
        Assert.Equal("Locked", menu.TextOf("Status Text"));
        Assert.Equal((false, true, true), Buttons());
        Assert.True(menu.Click("Next Button"));
        Assert.Equal(0, ShownCharacter());
        Assert.True(menu.Click("Next Button"));
        Assert.Equal("Buy: 5K", menu.TextOf("Price Text"));
    }

    /// <summary>
    /// Only whole coins count towards the price of 5000, so 4999.9 counts as 4999 and is refused.
    /// The payment keeps the fraction: 5200.5 leaves 200.5.
    /// </summary>
    [Theory]
    [InlineData(4999.9f, false, 4999.9f)]
    [InlineData(5000f, true, 0f)]
    [InlineData(5200.5f, true, 200.5f)]
    public void BuyingNeedsTheWholePriceInWholeMoneyAndSelectsNothing(float money, bool bought, float left)
    {
        using var menu = Carousel(money);
        Assert.True(menu.Click("Next Button"));
        Assert.True(menu.Click("Buy Button"));
        Assert.Equal(left, RewardManager.TotalMoney, 2);
        Assert.Equal(bought ? 1 : 0, menu.Prefs.GetInt("CharacterUnlocked_1"));
        Assert.Equal(bought ? "Unlocked" : "Not Enough Coins", menu.TextOf("Status Text"));
        Assert.Equal(bought ? (true, false, false) : (false, true, true), Buttons());
        // A purchase only unlocks: the player still has to press Select, so no index is saved and
        // no loading starts.
        Assert.False(menu.Prefs.HasKey("SelectedPlayerIndex"));
        Assert.False(MenuHost.Menu.isLoading);
        if (!bought) Assert.True(menu.Logged("Not enough coins. Required: 5000 | Current: 4999"));
    }

    [Fact]
    public void AWalletBeyondTheIntRangeStillBuys()
    {
        // 3e9 is above int.MaxValue (2,147,483,647), so a wallet read as an int could not hold it.
        using var menu = Carousel(money: 3e9f);
        Assert.True(menu.Logged("Price: 0 | Total Cash: 3000000000"));
        Assert.True(menu.Click("Previous Button"));
        Assert.True(menu.Click("Buy Button"));
        Assert.Equal(1, menu.Prefs.GetInt("CharacterUnlocked_4"));
        // Floats of this size lie 256 apart, so 2,999,000,000 cannot be held exactly. The expected
        // value goes through the same float arithmetic instead of being written out.
        Assert.Equal(3e9f - 1000000f, RewardManager.TotalMoney);
        Assert.Equal((long)(double)(3e9f - 1000000f), CharacterSelectionManager.GetCoinsValue()); // 2,999,000,064 as a float holds it
    }

    [Fact]
    public void SelectingSavesTheIndexAndPlays()
    {
        using var menu = Carousel(seed: p => p.SetInt("CharacterUnlocked_3", 1));
        // Two steps back from character 0 wrap to 4 and then reach 3, the one unlocked by the
        // seed.
        Assert.True(menu.Click("Previous Button"));
        Assert.True(menu.Click("Previous Button"));
        Assert.True(menu.Click("Select Button"));
        Assert.Equal(3, menu.Prefs.GetInt("SelectedPlayerIndex"));
        Assert.Equal(3, CharacterSelectionManager.GetSelectedCharacterIndex());
        Assert.True(MenuHost.Menu.isLoading);
        Assert.True(menu.Logged("Character Selected Index: 3"));
        menu.StepSeconds(3.2f);
        Assert.Equal(GameScenes.Controller, menu.ActiveScene);
    }

    [Fact]
    public void ALockedCharacterCannotBeSelected()
    {
        using var menu = Carousel();
        Assert.True(menu.Click("Next Button"));
        // Called directly because a locked character hides the Select button; the method must
        // refuse by itself.
        MenuHost.Carousel.SelectCharacter();
        Assert.True(menu.Logged("Ye character locked hai."));
        Assert.False(menu.Prefs.HasKey("SelectedPlayerIndex"));
        Assert.False(MenuHost.Menu.isLoading);
    }

    [Fact]
    public void AnAdUnlocksTheCharacterShownWhenAskedSelectsItAndIsForgottenOnTheNextVisit()
    {
        using var menu = Carousel(withAds: true);
        // Holds the reward callback back in Pending, so that the test can move the carousel before
        // the ad pays out.
        menu.Ads!.GrantAtOnce = false;
        Assert.True(menu.Click("Next Button"));
        Assert.True(menu.Click("Next Button"));
        Assert.True(menu.Click("Unlock Ad Button"));
        // The carousel moves on while the ad plays; the reward still belongs to character 2.
        Assert.True(menu.Click("Next Button"));
        menu.Ads.Pending[0]();
        Assert.True(MenuHost.Carousel.IsCharacterTempUnlocked(2));
        Assert.False(MenuHost.Carousel.IsCharacterUnlocked(3));
        // The reward also brings the carousel back from 3 to the character it was asked for.
        Assert.Equal(2, ShownCharacter());
        Assert.Equal("Ad Unlocked", menu.TextOf("Price Text"));
        Assert.Equal("Temporary Unlock", menu.TextOf("Status Text"));
        Assert.Equal(2, menu.Prefs.GetInt("SelectedPlayerIndex"));
        // No lasting unlock is written, which is why the next visit shows character 2 as locked
        // although its index is still the saved choice.
        Assert.False(menu.Prefs.HasKey("CharacterUnlocked_2"));
        Assert.True(menu.Logged("Character temp unlocked by ad for this session: 2"));
        Assert.True(MenuHost.Menu.isLoading);

        menu.StepSeconds(3.2f);
        Assert.Equal(GameScenes.Controller, menu.ActiveScene);
        SceneLoader.LoadScene(GameScenes.MainMenu);
        menu.Step(2);
        // The menu of this visit is the published one again.
        Assert.Same(menu.Runtime.Scenes.ActiveScene, MenuHost.Menu.SceneObject.Scene);
        Assert.True(menu.Click("Characters Button"));
        Assert.Equal(2, ShownCharacter());
        Assert.Equal("Locked", menu.TextOf("Status Text"));
        Assert.Equal(2, menu.Prefs.GetInt("SelectedPlayerIndex"));
    }

    [Fact]
    public void AnAdUnlockWithoutAFacadeChangesNothingAndRaisesNoError()
    {
        // Without withAds the menu has no ad facade. The button is still there to click, and the
        // click must have no effect.
        using var menu = Carousel();
        Assert.True(menu.Click("Next Button"));
        Assert.True(menu.Click("Unlock Ad Button"));
        Assert.False(MenuHost.Carousel.IsCharacterUnlocked(1));
        Assert.Equal("Locked", menu.TextOf("Status Text"));
        Assert.False(menu.AnyError);
    }
}
