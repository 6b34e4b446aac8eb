/*
 * Runs the choice of character in the main menu. Start opens on the saved index and wires the
 * buttons; moving through the carousel changes currentIndex, then calls ShowCharacter and UpdateUI
 * so the model, texts and buttons follow it. Ownership lives in two places: permanent unlocks in
 * Prefs, ad unlocks in tempAdUnlocked, which Start creates empty. SelectCharacter accepts either
 * kind, saves the index and starts the menu's play routine. Since the buttons share currentIndex,
 * the payment and ad callbacks work from a copy taken when the player asked.
 */
namespace Game.Scripts;

/// <summary>
/// The character carousel of the main menu: one model shown at a time; a character is bought for good with
/// money or unlocked for this visit by a rewarded ad; selecting saves its index and starts the play routine.
/// </summary>
public class CharacterSelectionManager : Behaviour
{
    /// <summary>
    /// Both keys name values already saved for players; changing one makes the stored selection or
    /// purchases unreadable.
    /// </summary>
    public const string PLAYER_INDEX_KEY = "SelectedPlayerIndex";
    public const string CHARACTER_UNLOCK_KEY = "CharacterUnlocked_";

    public MoneyDisplay? moneyDisplay;
    public SceneObject?[]? characters;
    public int[]? characterPrices;
    public Button? nextButton;
    public Button? previousButton;
    public Button? selectButton;
    public Button? buyButton;
    public Button? adsButton;
    public TextLabel? priceText;
    public TextLabel? statusText;
    public Animator? Animator;
    public int currentIndex;
    /// <summary>
    /// Empty until Start sizes it to characters; IsCharacterTempUnlocked checks the range, so an
    /// early call gives false instead of failing.
    /// </summary>
    public bool[] tempAdUnlocked = Array.Empty<bool>();

    protected override void Start()
    {
        if (characters is null || characters.Length == 0)
        {
            Log.Error("Characters array empty hai.");
            return;
        }

        if (characterPrices is null || characterPrices.Length != characters.Length)
        {
            Log.Warning("characterPrices length characters ke equal nahi hai. Missing prices ko 0 treat kiya jayega.");
        }

        tempAdUnlocked = new bool[characters.Length];
        // The first character is owned from the start. The key is written only when missing, so a
        // stored value is left alone.
        if (!Prefs.HasKey(CHARACTER_UNLOCK_KEY + 0))
        {
            Prefs.SetInt(CHARACTER_UNLOCK_KEY + 0, 1);
            Prefs.Save();
        }

        // A saved index can lie past the end if the list has become shorter: 7 with five
        // characters opens 4. The empty-array return above matters here, since Math.Clamp throws
        // when the maximum is below the minimum.
        currentIndex = Math.Clamp(GetSelectedCharacterIndex(), 0, characters.Length - 1);
        ShowCharacter(currentIndex);
        UpdateUI();
        nextButton?.OnClick.AddListener(NextCharacter);
        previousButton?.OnClick.AddListener(PreviousCharacter);
        selectButton?.OnClick.AddListener(SelectCharacter);
        buyButton?.OnClick.AddListener(BuyCurrentCharacter);
        adsButton?.OnClick.AddListener(UnlockByAdAndSelect);
        onCharacterSelection();
        VexoAnalytics.Instance?.LogEvent("fb_character_selection");
    }

    public bool IsCharacterUnlocked(int index) => IsCharacterPermanentlyUnlocked(index) || IsCharacterTempUnlocked(index);

    /// <summary>
    /// Only a stored 1 counts as owned. A missing key reads as 1 for index 0 and as 0 for the
    /// others.
    /// </summary>
    public bool IsCharacterPermanentlyUnlocked(int index) => Prefs.GetInt(CHARACTER_UNLOCK_KEY + index, index == 0 ? 1 : 0) == 1;

    public bool IsCharacterTempUnlocked(int index) => index >= 0 && index < tempAdUnlocked.Length && tempAdUnlocked[index];

    /// <summary>
    /// Prices pair with characters by index, and an index without an entry costs 0: with three
    /// prices for five characters, indexes 3 and 4 are free.
    /// </summary>
    public int GetCharacterPrice(int index) => characterPrices is not null && index >= 0 && index < characterPrices.Length ? characterPrices[index] : 0;

    /// <summary>
    /// Takes no money itself; BuyCurrentCharacter calls it from the payment callback.
    /// </summary>
    public void UnlockCharacterPermanently(int index)
    {
        Prefs.SetInt(CHARACTER_UNLOCK_KEY + index, 1);
        Prefs.Save();
    }

    /// <summary>
    /// Hides each model except the one at the index, skipping empty slots; an index outside the
    /// array hides them all.
    /// </summary>
    public void ShowCharacter(int index)
    {
        if (characters is null) return;
        for (var i = 0; i < characters.Length; i++)
        {
            if (characters[i].Exists()) characters[i]!.SetActive(i == index);
        }
    }

    /// <summary>
    /// Reads ownership, price and wallet afresh, so it has to run after each change to them or to
    /// currentIndex. Permanent ownership is tested before the ad unlock, so a character with both
    /// reads "Unlocked". The select button and the buy and ad buttons are never switched on
    /// together.
    /// </summary>
    public void UpdateUI()
    {
        var permanent = IsCharacterPermanentlyUnlocked(currentIndex);
        var temporary = IsCharacterTempUnlocked(currentIndex);
        var price = GetCharacterPrice(currentIndex);
        var cash = GetCoinsValue();
        Log.Info("Price: " + price + " | Total Cash: " + cash);
        if (moneyDisplay.Exists()) moneyDisplay.UpdateText();
        if (priceText.Exists()) priceText.Text = currentIndex == 0 || permanent ? "Unlocked" : temporary ? "Ad Unlocked" : "Buy: " + FormatNumber(price);
        if (statusText.Exists()) statusText.Text = permanent || currentIndex == 0 ? "Unlocked" : temporary ? "Temporary Unlock" : "Locked";
        var unlocked = permanent || temporary;
        SetShown(selectButton, unlocked);
        SetShown(buyButton, !unlocked);
        SetShown(adsButton, !unlocked);
    }

    public void NextCharacter()
    {
        if (characters is null || characters.Length == 0) return;
        // Wraps round: with five characters, the one after 4 is 0.
        currentIndex = currentIndex + 1 >= characters.Length ? 0 : currentIndex + 1;
        ShowCharacter(currentIndex);
        UpdateUI();
    }

    public void PreviousCharacter()
    {
        if (characters is null || characters.Length == 0) return;
        // Wraps the other way: the one before 0 is the last.
        currentIndex = currentIndex - 1 < 0 ? characters.Length - 1 : currentIndex - 1;
        ShowCharacter(currentIndex);
        UpdateUI();
    }

    public void SelectCharacter()
    {
        if (!IsCharacterUnlocked(currentIndex))
        {
            Log.Info("Ye character locked hai.");
            return;
        }

        // The saved index outlives an ad unlock: at the next Start the carousel opens on that
        // character, but it counts as locked again unless it was bought.
        Prefs.SetInt(PLAYER_INDEX_KEY, currentIndex);
        Prefs.Save();
        var menu = MainMenuManager.instance;
        if (menu.Exists()) menu.StartRoutine(menu.PlayButtonBounce());
        Log.Info("Character Selected Index: " + currentIndex);
        UpdateUI();
    }

    public void BuyCurrentCharacter()
    {
        // Only permanent ownership stops a purchase, so this method still sells a character that
        // an ad has unlocked.
        if (IsCharacterPermanentlyUnlocked(currentIndex))
        {
            Log.Info("Ye character pehle se unlocked hai.");
            return;
        }

        var price = GetCharacterPrice(currentIndex);
        var cash = GetCoinsValue();
        // Compares whole coins and tells the player what is wrong. TryPay below still decides, and
        // when it refuses, the method ends with the texts unchanged.
        if (cash < price)
        {
            Log.Info("Not enough coins. Required: " + price + " | Current: " + cash);
            if (statusText.Exists()) statusText.Text = "Not Enough Coins";
            return;
        }

        var index = currentIndex;
        var bought = Purchase.TryPay(price, () =>
        {
            var left = GetCoinsValue();
            Log.Info("Price: " + price + " | After Total Cash: " + left);
            UnlockCharacterPermanently(index);
            Log.Info("Character permanently unlocked: " + index);
            Log.Info("Remaining coins: " + left);
        });
        if (!bought) return;
        if (statusText.Exists()) statusText.Text = "Unlocked";
        UpdateUI();
    }

    /// <summary>
    /// The reward unlocks the character that was shown when the player asked, even if the carousel moved on
    /// while the ad played; that character is then shown, selected and played.
    /// </summary>
    public void UnlockByAdAndSelect()
    {
        var index = currentIndex;
        AdsManager.Instance?.ShowRewardedAds(() =>
        {
            // Covers an array that Start has not sized, where index 0 is already out of range.
            if (index >= tempAdUnlocked.Length) return;
            tempAdUnlocked[index] = true;
            Log.Info("Character temp unlocked by ad for this session: " + index);
            // SelectCharacter works on currentIndex and refuses a locked character, so both the
            // unlock flag and the index must be in place before it is called.
            if (currentIndex != index)
            {
                currentIndex = index;
                ShowCharacter(index);
            }

            SelectCharacter();
            UpdateUI();
        });
    }

    public void onCharacterSelection()
    {
        if (Animator.Exists()) Animator.SetTrigger("onPlay");
    }

    public string FormatNumber(float value) => MoneyFormat.Short(value);

    public static int GetSelectedCharacterIndex() => Prefs.GetInt(PLAYER_INDEX_KEY, 0);

    /// <summary>The whole part of the wallet. A long, since a float wallet passes the int range long before it is full.</summary>
    public static long GetCoinsValue()
    {
        // Drops the fraction, so a wallet of 1999.9 counts as 1999 and does not reach a price of
        // 2000.
        var whole = Math.Truncate((double)RewardManager.TotalMoney);
        // The limits are tested before the cast because a double beyond the long range has no
        // valid long value. As a double, long.MaxValue rounds up to 2^63, so the test needs >= to
        // catch that value too.
        return whole >= long.MaxValue ? long.MaxValue : whole <= long.MinValue ? long.MinValue : (long)whole;
    }

    private static void SetShown(Button? button, bool shown)
    {
        if (button.Exists()) button.SceneObject.SetActive(shown);
    }
}
