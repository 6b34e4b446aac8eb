/*
 * Builds the daily reward card from the Amounts ladder and hands its parts to a DailyRewardSystem
 * on the menu's managers object. The number of tiles follows the length of Amounts, and buttons,
 * texts and amounts share one index, so entry i of each is day i + 1. The menu's mainPanel and
 * subPanelRoot must be set before Build runs, because they are copied into the reward system.
 */
using System.Numerics;

namespace Game.Scenes;

/// <summary>The daily reward card: seven day tiles, the countdown line and the claim button.</summary>
public static class MenuRewardLayout
{
    /// <summary>What each day of the ladder pays, from the first day on.</summary>
    public static readonly int[] Amounts = { 100, 250, 500, 1000, 2500, 5000, 10000 };

    public static SceneObject Build(Transform parent, SceneObject managers, MainMenuManager menu, SceneObject exclamation)
    {
        var card = Hud.Panel("Rewards Panel", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1640f, 720f), MenuStyle.Card);
        var c = card.Transform;
        Hud.Label("Title", c, "Daily Reward", 68f, Hud.ButtonYellow, new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(1000f, 90f), bold: true);
        var close = MenuStyle.CloseButton("Rewards Close", c);

        var buttons = new Button?[Amounts.Length];
        var texts = new TextLabel?[Amounts.Length];
        const float step = 215f;
        // Centres the row on the card: seven tiles give -215 * 6 / 2 = -645, so they run from -645
        // to 645. At 195 wide they leave 20 between them and take 1485 of the card's 1640 units;
        // an eighth would need 1700.
        var first = -step * (Amounts.Length - 1) / 2f;
        for (var i = 0; i < Amounts.Length; i++)
        {
            var tile = Hud.Panel("Day " + (i + 1), c, new Vector2(0.5f, 0.5f), new Vector2(first + step * i, -30f), new Vector2(195f, 250f), new Color(0.22f, 0.3f, 0.5f));
            var button = tile.SceneObject.AddComponent<Button>();
            button.TargetGraphic = tile;
            var coin = Hud.Panel("Coin", tile.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(90f, 90f), Hud.ButtonYellow, ImageShape.Circle);
            // Keeps the coin from taking clicks meant for the tile's button.
            coin.RaycastTarget = false;
            Hud.FillLabel("Coin Sign", coin.Transform, "$", 56f, Hud.TextDark);
            Hud.Label("Amount", tile.Transform, "$" + MoneyFormat.Short(Amounts[i]), 34f, Hud.TextLight, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(190f, 44f), bold: true);
            texts[i] = Hud.Label("Day Text", tile.Transform, "Day " + (i + 1), 30f, Hud.TextLight, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(190f, 44f));
            buttons[i] = button;
        }

        var timer = Hud.Label("Reward Timer", c, "", 44f, Hud.TextLight, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(1200f, 60f));
        var claim = Hud.Button("Claim Button", c, "CLAIM", new Vector2(0.5f, 1f), new Vector2(0f, -95f), new Vector2(340f, 110f), Hud.ButtonGreen, fontSize: 50f);

        var rewards = managers.AddComponent<DailyRewardSystem>();
        rewards.rewardButtons = buttons;
        rewards.rewardTexts = texts;
        // A copy, so changes to the component's array cannot alter the shared ladder.
        rewards.rewardAmounts = (int[])Amounts.Clone();
        rewards.timerText = timer;
        rewards.claimButton = claim;
        rewards.exclamation = exclamation;
        rewards.panel = menu.mainPanel;
        rewards.panel2 = menu.subPanelRoot;
        close.OnClick.AddListener(rewards.ClosePanel);
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }
}
