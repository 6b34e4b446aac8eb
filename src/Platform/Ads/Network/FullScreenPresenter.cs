using System.Globalization;
using System.Numerics;

namespace Platform.Ads.Network;

/// <summary>
/// Puts one full-screen ad at a time over the game, for every simulated network: a modal canvas above everything
/// that keeps all input from the game, kept across scene loads, with the title "Test Ad", the network, format and
/// unit, and a close button. A rewarded ad counts down on real time (the game is usually paused behind it) and pays
/// at zero.
/// </summary>
public sealed class FullScreenPresenter
{
    public const int SortOrder = 30000;
    public const string SurfaceName = "AdSurface";
    public const string TitleName = "AdTitle";
    public const string DetailsName = "AdDetails";
    public const string CountdownName = "AdCountdown";
    public const string CloseButtonName = "AdCloseButton";
    public const string Title = "Test Ad";
    public const string RewardEarnedText = "Reward earned";

    private SimulatedAd? current;
    private Canvas? canvas;
    private TextLabel? countdown;
    private double remaining;
    private int shownSeconds = -1;

    /// <summary>The ad on screen, or null.</summary>
    public SimulatedAd? Current => Volatile.Read(ref current);

    public bool IsShowing => Current is not null;

    /// <summary>Real seconds left before a rewarded ad pays; 0 when none is counting.</summary>
    public double RewardSecondsLeft => current is not null && AdFormatNames.PaysReward(current.Format) ? remaining : 0;

    /// <summary>Closes the ad on screen as the close button does; its reward is lost if the countdown had not ended.</summary>
    public void Close()
    {
        var ad = current;
        if (ad is null) return;
        Volatile.Write(ref current, null);
        if (canvas.Exists()) Objects.Destroy(canvas.SceneObject);
        canvas = null;
        countdown = null;
        ad.ReportClosed();
    }

    internal void Open(SimulatedAd ad)
    {
        Volatile.Write(ref current, ad);
        remaining = AdFormatNames.PaysReward(ad.Format) ? Math.Max(0, ad.Script.RewardSeconds) : 0;
        shownSeconds = -1;
        Build(ad);
        if (AdFormatNames.PaysReward(ad.Format) && remaining <= 0) FinishCountdown(ad);
        else UpdateCountdown();
    }

    /// <summary>Once a frame on the main thread; does nothing (and allocates nothing) with no ad up.</summary>
    internal void Tick(float unscaledDelta)
    {
        var ad = current;
        if (ad is null) return;
        if (canvas.IsNone())
        {
            // The surface went with its runtime's objects; the ad counts as closed.
            Close();
            return;
        }

        if (!AdFormatNames.PaysReward(ad.Format) || ad.RewardPaid) return;
        remaining -= unscaledDelta;
        if (remaining <= 1e-6) FinishCountdown(ad);
        else UpdateCountdown();
    }

    private void FinishCountdown(SimulatedAd ad)
    {
        remaining = 0;
        ad.PayReward();
        if (countdown.Exists()) countdown.Text = RewardEarnedText;
    }

    private void UpdateCountdown()
    {
        if (countdown.IsNone()) return;
        var seconds = (int)Math.Ceiling(remaining);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdown.Text = string.Create(CultureInfo.InvariantCulture, $"Reward in {seconds} s");
    }

    private void Build(SimulatedAd ad)
    {
        canvas = OverlayKit.PersistentCanvas(SurfaceName, SortOrder);
        var root = canvas.Transform;
        OverlayKit.Blocker("AdBackground", root, new Color(0.05f, 0.06f, 0.1f, 1f));
        var centre = new Vector2(0.5f, 0.5f);
        OverlayKit.Label(TitleName, root, Title, 120f, OverlayKit.TextLight, centre, new Vector2(0f, -220f), new Vector2(1400f, 160f), bold: true);
        var details = $"{ad.Network} · {AdFormatNames.Display(ad.Format)}\n{ad.UnitId}";
        OverlayKit.Label(DetailsName, root, details, 44f, new Color(0.8f, 0.85f, 0.95f), centre, new Vector2(0f, -40f), new Vector2(1600f, 150f));
        countdown = AdFormatNames.PaysReward(ad.Format)
            ? OverlayKit.Label(CountdownName, root, string.Empty, 56f, new Color(1f, 0.85f, 0.3f), centre, new Vector2(0f, 120f), new Vector2(1000f, 90f), bold: true)
            : null;
        var close = OverlayKit.Button(CloseButtonName, root, "Close", new Vector2(1f, 0f), new Vector2(-140f, 90f), new Vector2(200f, 90f), OverlayKit.DialogWhite, OverlayKit.TextDark);
        close.OnClick.AddListener(Close);
    }
}
