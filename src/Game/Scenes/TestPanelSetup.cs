/*
 * Builds the panel on a canvas of its own and wires its buttons to one TestAdsScript, except
 * Close, which goes to the key component. The script sits on the panel and is switched off with
 * it, while TestPanelKey sits on the canvas above, which Add leaves active. Add hides the panel
 * once everything is wired and returns the script to the caller.
 */
using System.Numerics;

namespace Game.Scenes;

/// <summary>The ads test panel, hidden until its key (Tab) is pressed, with the native placement it switches.</summary>
public static class TestPanelSetup
{
    /// <summary>Above the game's canvases, below the consent windows.</summary>
    public const int SORT_ORDER = 500;

    /// <param name="nativePlacement">The native-ad placement; without one the panel switches a placement of its own.</param>
    public static TestAdsScript Add(SceneObject? nativePlacement = null)
    {
        nativePlacement ??= new SceneObject("Native Ads Placement");

        var canvas = Hud.ScreenCanvas("Test Ads Canvas", SORT_ORDER);
        var key = canvas.SceneObject.AddComponent<TestPanelKey>();
        var area = BannerRow.Area("Test Ads Area", canvas.Transform);
        // The offset is to the panel's centre: 380 in from the right edge less half of the 640
        // width leaves a margin of 60.
        var panel = Hud.Panel("Test Ads Panel", area.Transform, new Vector2(1f, 0.5f), new Vector2(-380f, 0f), new Vector2(640f, 860f), new Color(0.08f, 0.1f, 0.16f, 0.96f));
        key.panel = panel.SceneObject;
        var p = panel.Transform;
        // Offsets from this anchor run down from the panel's top edge. The four test buttons are
        // 120 apart and 100 high, which leaves gaps of 20.
        var top = new Vector2(0.5f, 0f);
        var size = new Vector2(520f, 100f);
        Hud.Label("Test Title", p, "Ads Test Panel", 48f, Hud.ButtonYellow, top, new Vector2(0f, 60f), new Vector2(560f, 60f), bold: true);
        var debug = Hud.Label("Test Debug Text", p, "", 32f, Hud.TextLight, top, new Vector2(0f, 125f), new Vector2(560f, 44f));

        var script = panel.SceneObject.AddComponent<TestAdsScript>();
        script.debugText = debug;
        script.NativeAdsController = nativePlacement;
        Hud.Button("Test Interstitial Button", p, "Show Interstitial", top, new Vector2(0f, 220f), size, Hud.ButtonBlue).OnClick.AddListener(script.ShowAds);
        Hud.Button("Test Collapsible Button", p, "Collapsible Banner", top, new Vector2(0f, 340f), size, Hud.ButtonBlue).OnClick.AddListener(script.ShowCollapsibleBanner);
        Hud.Button("Test Rewarded Button", p, "Show Rewarded", top, new Vector2(0f, 460f), size, Hud.ButtonYellow).OnClick.AddListener(script.ShowRewardedAds);
        var native = Hud.Button("Test Native Button", p, "Native Ads", top, new Vector2(0f, 580f), size, TestAdsScript.NativeOn);
        native.OnClick.AddListener(script.NativeState);
        // A target graphic of another type makes this cast throw while the panel is being built.
        script.NativeButton = (Image)native.TargetGraphic!;
        Hud.Button("Test Close Button", p, "Close", top, new Vector2(0f, 730f), new Vector2(300f, 90f), Hud.ButtonRed).OnClick.AddListener(key.Hide);

        panel.SceneObject.SetActive(false);
        return script;
    }
}
