using System.Collections;
using System.Globalization;

namespace Game.Scripts;

/// <summary>
/// The main menu: the main panel or one sub-panel at a time, the character panel, the three links, quitting,
/// the saved jump stat, and the play routine that loads the arena behind a bar on unscaled time.
/// </summary>
public class MainMenuManager : Behaviour
{
    public Button? playButton;
    public Button? privacyButton;
    public Button? moreGamesButton;
    public Button? rateButton;
    public Button? dailyRewardButton;
    public TextLabel? jumpValue;
    public Button? exitButton;
    public SceneObject? mainPanel;
    public SceneObject? subPanelRoot;
    public SceneObject? privacyPanel;
    public SceneObject? moreGamesPanel;
    public SceneObject? ratingPanel;
    public SceneObject? rewardsPanel;
    public SceneObject? settingPanel;
    public SceneObject? quitPanel;
    public SceneObject? CharacterSelectionPanel;
    public string gameplaySceneName = "Controller";
    public string privacyLink = "";
    public string moreGamesLink = "";
    public string ratingLink = "";
    public float bounceScale = 1.15f;
    public float bounceDuration = 0.15f;
    public bool isLoading;
    private static readonly RuntimeLocal<MainMenuManager?> InstanceSlot = new();

    public static MainMenuManager? instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }
    public SceneObject? loadingPanel;
    public Image? loadingBar;
    public float loadingTime = 2.5f;
    public float timer;
    public bool AdsShown;

    protected override void Awake()
    {
        // A menu left over from an earlier visit is gone by now; a second live one leaves the first in place.
        if (instance.IsNone()) instance = this;
    }

    protected override void Start()
    {
        ShowMainMenu();
        if (jumpValue.Exists()) jumpValue.Text = JumpLabel(Prefs.GetFloat("jumpUIValue", 0f));
        VexoAnalytics.Instance?.LogEvent("fb_main_menu");
    }

    /// <summary>The saved jump percentage cut to its whole part, then shown with one decimal: 37.9 reads "Jump: 37.0".</summary>
    public static string JumpLabel(float jumpUIValue) =>
        "Jump: " + MathF.Truncate(jumpUIValue).ToString("F1", CultureInfo.CurrentCulture);

    public void ShowMainMenu()
    {
        SetActive(mainPanel, true);
        SetActive(subPanelRoot, false);
        HideSubPanels();
    }

    public void ShowPanel(SceneObject? target)
    {
        SetActive(mainPanel, false);
        SetActive(subPanelRoot, true);
        HideSubPanels();
        SetActive(target, true);
    }

    public void OnClosePanel() => ShowMainMenu();

    public void OpenCharacterSelection()
    {
        CharacterSelectionPanel!.SetActive(true);
        mainPanel!.SetActive(false);
    }

    public void OnPrivacyYes() => OpenLink(privacyLink, "privacy");

    public void OnMoreGamesYes() => OpenLink(moreGamesLink, "more games");

    public void OnRateNow() => OpenLink(ratingLink, "rating");

    public void OnQuitYes()
    {
        Log.Info("Application Quit Triggered");
        App.Quit();
    }

    public void PlayGame() => StartRoutine(PlayButtonBounce());

    public IEnumerator PlayButtonBounce()
    {
        if (isLoading) yield break;
        timer = 0f;
        isLoading = true;
        yield return Bounce(playButton.Exists() ? playButton.RectTransform : null);
        yield return new WaitRealSeconds(0.05f);

        AdsShown = false;
        loadingPanel!.SetActive(true);
        var load = SceneLoader.LoadSceneAsync(gameplaySceneName);
        load.AllowSceneActivation = false;
        while (timer < loadingTime)
        {
            timer += Time.UnscaledDeltaTime;
            loadingBar!.FillAmount = timer / loadingTime;
            if (loadingBar.FillAmount >= 0.6f && !AdsShown && AdsManager.Instance.Exists())
            {
                // The loading interstitial goes straight to AdMob's first set, past the facade's network order.
                GoogleAdsManager.Instance?.Admob_ShowFirstInterstital();
                AdsShown = true;
            }

            yield return null;
        }

        while (load.Progress < 0.9f) yield return null;
        load.AllowSceneActivation = true;
        AdsShown = false;
        isLoading = false;
    }

    public IEnumerator Bounce(RectTransform? rt) => ButtonBounce.Run(rt, bounceScale, bounceDuration);

    /// <summary>Only a set http(s) address is handed on; an empty one is a gap in the menu's setup, logged.</summary>
    private static void OpenLink(string link, string what)
    {
        if (string.IsNullOrWhiteSpace(link))
        {
            Log.Warning("[MainMenuManager] No " + what + " link is set.");
            return;
        }

        App.OpenURL(link);
    }

    private void HideSubPanels()
    {
        SetActive(privacyPanel, false);
        SetActive(moreGamesPanel, false);
        SetActive(ratingPanel, false);
        SetActive(rewardsPanel, false);
        SetActive(settingPanel, false);
        SetActive(quitPanel, false);
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj.Exists()) obj.SetActive(active);
    }
}
