using System.Numerics;

namespace Game.Scenes;

/// <summary>The interstitial countdown under the Index and Bag buttons, and its notice with the last seconds in the middle of the screen.</summary>
public static class CountdownSetup
{
    public static CountdownTimer Build(Transform hudRoot)
    {
        // Under the Index and Bag buttons, clear of the banner above them.
        var pill = Hud.Panel("Ads Countdown", hudRoot, new Vector2(0f, 0f), new Vector2(225f, BannerRow.FirstRowY + 85f), new Vector2(400f, 52f), Hud.PanelDark);
        pill.RaycastTarget = false;
        pill.Transform.SetAsFirstSibling();
        var show = Hud.FillLabel("Ads Timer Text", pill.Transform, "", 30f, Hud.TextLight, bold: false);

        // Just under the tutorial's hint box, so both read at once.
        var notice = Hud.Panel("Ads Load", hudRoot, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(460f, 240f), new Color(0.08f, 0.1f, 0.16f));
        notice.RaycastTarget = false;
        notice.Transform.SetAsFirstSibling();
        Hud.Label("Notice Title", notice.Transform, "Ad starting in", 38f, Hud.TextLight, new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(420f, 50f));
        var seconds = Hud.Label("Ads Seconds", notice.Transform, "", 96f, Hud.ButtonYellow, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(200f, 110f), bold: true);
        var badge = Hud.Panel("Loading Badge", notice.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(220f, 44f), Hud.ButtonBlue);
        badge.RaycastTarget = false;
        Hud.FillLabel("Badge Text", badge.Transform, "LOADING AD", 26f, Hud.TextLight);
        badge.SceneObject.AddComponent<ImageGlowReflection>().img = badge;
        notice.SceneObject.SetActive(false);

        var timer = pill.SceneObject.AddComponent<CountdownTimer>();
        timer.timerTextShow = show;
        timer.timerText = seconds;
        timer.adsLoad = notice.SceneObject;
        return timer;
    }
}
