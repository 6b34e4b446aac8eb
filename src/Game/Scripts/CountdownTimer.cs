using System.Collections;
using System.Globalization;

namespace Game.Scripts;

/// <summary>
/// Asks the ad facade for an interstitial every period for as long as the arena runs, counting the period down
/// on a label and showing a notice with the seconds during the last of them.
/// </summary>
public class CountdownTimer : Behaviour
{
    /// <summary>The period without a facade, and in place of a facade's period below one second.</summary>
    public const int DefaultPeriod = 50;

    // The scheduler reads the duration when the wait is yielded, so one instance serves every tick.
    private static readonly WaitSeconds OneSecond = new(1f);

    public TextLabel? timerText;
    public TextLabel? timerTextShow;
    public float timeLeft = 30f;
    public Routine? countdownCoroutine;
    public SceneObject? adsLoad;

    protected override void Start() => StartCountdown();

    /// <summary>Seconds of one cycle: the facade's period when it has one of at least a second, else the default.</summary>
    public static int PeriodOf(AdsManager? ads) => ads.Exists() && ads.AdsTimer >= 1 ? ads.AdsTimer : DefaultPeriod;

    /// <summary>"Ads Show in mm:ss" for <paramref name="secondsLeft"/>.</summary>
    public static string LabelFor(float secondsLeft) => CountdownLabels.For(secondsLeft);

    public void StartCountdown()
    {
        StopRoutine(countdownCoroutine);
        countdownCoroutine = StartRoutine(CountdownRoutine());
    }

    public void ShowAd()
    {
        HandleAdResult();
        var ads = AdsManager.Instance;
        if (ads.Exists()) ads.ShowAds();
    }

    public void HandleAdResult()
    {
        Log.Info("Ad finished. Restarting timer...");
        StartCountdown();
    }

    private IEnumerator CountdownRoutine()
    {
        timeLeft = PeriodOf(AdsManager.Instance);
        while (true)
        {
            yield return OneSecond;
            timeLeft -= 1f;
            timerTextShow!.Text = LabelFor(timeLeft);
            if (timeLeft < 4f)
            {
                adsLoad!.SetActive(true);
                timerText!.Text = timeLeft.ToString(CultureInfo.CurrentCulture);
            }

            if (timeLeft > 0f) continue;
            ShowAd();
            adsLoad!.SetActive(false);
            yield break;
        }
    }
}
