using System.Numerics;

namespace Game.Scenes;

/// <summary>The upgrade shop card: a column of offers each for walking speed, sprint and jump, a reset, and the feedback line.</summary>
public static class MenuShopLayout
{
    public sealed record Offer(float Increase, int Cost);

    public static readonly Offer[] Walking = { new(10f, 500), new(25f, 2000), new(15f, 0) };
    public static readonly Offer[] Sprint = { new(10f, 800), new(30f, 3000), new(20f, 0) };
    public static readonly Offer[] Jump = { new(30f, 1000), new(100f, 5000), new(20f, 0) };

    public static void Build(Transform root, UpgradeShopManager shop)
    {
        var (panel, card) = MenuStyle.Dialog("Upgrade Shop", root, new Vector2(1700f, 860f), "Upgrades");
        var close = MenuStyle.CloseButton("Shop Close", card);
        close.OnClick.AddListener(shop.CloseShop);
        shop.walkingSpeedText = Column(card, "Walking", -560f, Walking, Hud.ButtonBlue, shop.walkingButtons);
        shop.sprintSpeedText = Column(card, "Sprint", 0f, Sprint, Hud.ButtonGreen, shop.sprintButtons);
        shop.jumpPowerText = Column(card, "Jump", 560f, Jump, Hud.ButtonYellow, shop.jumpButtons, shop.ApplyJumpUpgradeAds);
        var reset = Hud.Button("Reset Upgrades", card, "RESET", new Vector2(0.5f, 1f), new Vector2(0f, -75f), new Vector2(260f, 86f), new Color(0.55f, 0.6f, 0.72f), fontSize: 36f);
        reset.OnClick.AddListener(shop.ResetAllUpgrades);
        shop.upgradeJumpShopPanel = panel;
        panel.SetActive(false);

        // Over the menu, not inside the shop: purchases close the shop and then show it.
        var feedback = Hud.Panel("Upgrade Feedback", root, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(900f, 100f), Hud.PanelDark);
        feedback.RaycastTarget = false;
        shop.upgradeFeedbackObject = feedback.SceneObject;
        shop.upgradeFeedbackText = Hud.FillLabel("Feedback Text", feedback.Transform, "", 46f, Hud.TextLight);
    }

    /// <summary>
    /// One upgrade's column: its stats line above its offers; returns the stats line. With <paramref name="rewarded"/>
    /// the AD offer is that control of the shop rather than an entry of its list.
    /// </summary>
    private static TextLabel Column(Transform card, string name, float x, Offer[] offers, Color color, List<UpgradeShopManager.UpgradeButtonData?> into, Action? rewarded = null)
    {
        var stats = Hud.Label(name + " Stats", card, "", 40f, Hud.TextLight, new Vector2(0.5f, 0f), new Vector2(x, 200f), new Vector2(520f, 60f), bold: true);
        for (var i = 0; i < offers.Length; i++)
        {
            var offer = offers[i];
            var caption = "+" + offer.Increase.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var button = Hud.Button(name + " Offer " + (i + 1), card, caption, new Vector2(0.5f, 0f), new Vector2(x, 320f + 150f * i), new Vector2(460f, 120f), color, fontSize: 48f);
            var caption2 = button.SceneObject.Transform.Find("Caption")!.SceneObject.GetComponent<RectTransform>()!;
            caption2.SetAnchors(new Vector2(0f, 0f), new Vector2(0.55f, 1f));
            var pill = Hud.Panel("Cost", button.Transform, new Vector2(1f, 0.5f), new Vector2(-105f, 0f), new Vector2(190f, 84f), Hud.PanelDark);
            pill.RaycastTarget = false;
            var cost = Hud.FillLabel("Cost Text", pill.Transform, "", 40f, offer.Cost == 0 ? Hud.ButtonYellow : Hud.TextLight);
            if (offer.Cost == 0 && rewarded is not null)
            {
                cost.Text = "AD";
                button.OnClick.AddListener(rewarded);
                continue;
            }

            into.Add(new UpgradeShopManager.UpgradeButtonData { button = button, increaseValue = offer.Increase, cost = offer.Cost, costText = cost });
        }

        return stats;
    }
}
