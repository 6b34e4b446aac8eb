using System.Collections;

namespace Game.Scripts;

/// <summary>
/// A three-panel front end inside one scene: character panel, a loading bar, level selection, a second bar,
/// then the game. Each bar fills over game time and asks for one interstitial at 60 %. Loads no scene.
/// </summary>
public class SimpleFlow : Behaviour
{
    public SceneObject? loadingPanel;
    public SceneObject? characterPanel;
    public SceneObject? levelSelectionPanel;
    public Image? loadingBar;
    public float loadingTime = 2.5f;
    public float timer;
    public bool AdsShown;
    public bool AdsShown1;

    protected override void Start()
    {
        loadingPanel!.SetActive(false);
        characterPanel!.SetActive(true);
        levelSelectionPanel!.SetActive(false);
        VexoAnalytics.Instance?.LogEvent("fb_weapon_selection");
    }

    public void ShowCharacterPanel()
    {
        loadingPanel!.SetActive(false);
        characterPanel!.SetActive(true);
    }

    public void OnClick_CharacterNext()
    {
        characterPanel!.SetActive(false);
        loadingPanel!.SetActive(true);
        StartLoading(ShowLevelPanel);
    }

    public void StartLoading(Action? onComplete)
    {
        loadingBar!.FillAmount = 0f;
        timer = 0f;
        StartRoutine(FillLoading(onComplete));
    }

    public void ShowLevelPanel()
    {
        loadingPanel!.SetActive(false);
        levelSelectionPanel!.SetActive(true);
        VexoAnalytics.Instance?.LogEvent("fb_level_selection");
    }

    public void OnClick_LevelContinue()
    {
        levelSelectionPanel!.SetActive(false);
        loadingPanel!.SetActive(true);
        StartLoading_1(StartGame);
    }

    public void StartLoading_1(Action? onComplete)
    {
        loadingBar!.FillAmount = 0f;
        timer = 0f;
        StartRoutine(FillLoading_1(onComplete));
    }

    public void StartGame()
    {
        loadingPanel!.SetActive(false);
        VexoAnalytics.Instance?.LogEvent("fb_gameplay");
    }

    private IEnumerator FillLoading(Action? onComplete) => FillBar(first: true, onComplete);

    private IEnumerator FillLoading_1(Action? onComplete) => FillBar(first: false, onComplete);

    /// <summary>Both bars; they differ only in their flag and in which loading interstitial they ask for.</summary>
    private IEnumerator FillBar(bool first, Action? onComplete)
    {
        timer = 0f;
        SetFlag(first, false);
        while (timer < loadingTime)
        {
            timer += Time.DeltaTime;
            loadingBar!.FillAmount = timer / loadingTime;
            if (loadingBar.FillAmount >= 0.6f && !Flag(first) && AdsManager.Instance.Exists())
            {
                RequestInterstitial(first);
                SetFlag(first, true);
            }

            yield return null;
        }

        loadingBar!.FillAmount = 1f;
        onComplete?.Invoke();
        SetFlag(first, false);
    }

    /// <summary>The first bar asks LevelPlay, the second AdMob's second set; both straight, past the facade's network order.</summary>
    private static void RequestInterstitial(bool first)
    {
        if (first) LevelPlayAdsManager.Instance?.ShowInterstitialAd();
        else GoogleAdsManager.Instance?.Admob_ShowSecondInterstital();
    }

    private bool Flag(bool first) => first ? AdsShown : AdsShown1;

    private void SetFlag(bool first, bool value)
    {
        if (first) AdsShown = value;
        else AdsShown1 = value;
    }
}
