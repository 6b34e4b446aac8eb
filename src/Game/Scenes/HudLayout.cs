using System.Globalization;
using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// The arena's screen, laid out as a phone player expects: money at the top, the Index and Bag buttons top left,
/// settings top right, messages under the money, the move stick bottom left, the hand, drop, sell and jump buttons bottom right.
/// </summary>
public static class HudLayout
{
    private static readonly Vector2 TopCenter = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>The pick button's icon, a white shape tinted by the image (made by assets/sprites/make_sprites.py).</summary>
    public static readonly Sprite HandIcon = Sprite.FromTexture("Hand", "sprites/hand.png");

    public sealed record Refs(SceneObject UnlockPanel, TextLabel UnlockText, Button PayButton, Button AdButton);

    internal static Refs Build(ControllerScene.Level level)
    {
        var canvas = Hud.ScreenCanvas("HUD", ScreenLayers.Hud);
        var root = canvas.Transform;

        // Money: the cash bar with the short form, and the exact amount the fly-in keeps.
        var cashBar = Hud.Panel("Cash Bar", root, TopCenter, new Vector2(0f, 70f), new Vector2(420f, 110f), Hud.PanelDark);
        var coin = Hud.Panel("Coin", cashBar.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(76f, 76f), Hud.ButtonYellow, ImageShape.Circle);
        Hud.FillLabel("Coin Sign", coin.Transform, "$", 52f, Hud.TextDark);
        var money = Hud.Label("Money", cashBar.Transform, "$0", 60f, Hud.TextLight, Center, new Vector2(40f, -12f), new Vector2(300f, 70f), TextAlignment.Center, bold: true);
        money.SceneObject.AddComponent<MoneyDisplay>();
        var exact = Hud.Label("Money Exact", cashBar.Transform, "$0", 26f, new Color(0.8f, 0.85f, 0.9f), Center, new Vector2(40f, 34f), new Vector2(300f, 30f));

        // Messages typed in under the money.
        var messagePanel = Hud.Panel("Message Panel", root, TopCenter, new Vector2(0f, 190f), new Vector2(900f, 90f), Hud.PanelDark);
        var messageText = Hud.FillLabel("Message", messagePanel.Transform, "", 40f, Hud.TextLight, bold: false);

        // Collection buttons and panels, under the banner row of the top corners.
        var indexButton = Hud.Button("Index Button", root, "INDEX", TopLeft, new Vector2(120f, BannerRow.FirstRowY), new Vector2(190f, 90f), Hud.ButtonBlue, fontSize: 36f);
        var bagButton = Hud.Button("Bag Button", root, "BAG", TopLeft, new Vector2(330f, BannerRow.FirstRowY), new Vector2(190f, 90f), Hud.ButtonGreen, fontSize: 36f);

        // Action buttons, bottom right; the jump button comes with the touch controls.
        // The carry messages say "hand icon": the pick button shows a hand, not a word.
        var pick = Hud.IconButton("Pick Button", root, HandIcon, Hud.TextDark, BottomRight, new Vector2(-430f, -150f), new Vector2(170f, 170f), Hud.ButtonYellow);
        var drop = Hud.Button("Drop Button", root, "DROP", BottomRight, new Vector2(-430f, -150f), new Vector2(170f, 170f), Hud.ButtonBlue, ImageShape.Circle, 40f);
        var sell = Hud.Button("Sell Button", root, "SELL", BottomRight, new Vector2(-430f, -340f), new Vector2(150f, 150f), Hud.ButtonGreen, ImageShape.Circle, 36f);
        var sellPrice = Hud.Label("Sell Price", sell.Transform, "Sell $0", 30f, Hud.TextLight, new Vector2(0.5f, 1f), new Vector2(0f, 30f), new Vector2(260f, 40f), bold: true);

        TouchControls.Create(root);

        // Opaque: nothing of the scene shows through its text.
        var unlockPanel = Hud.Panel("Unlock Panel", root, Center, Vector2.Zero, new Vector2(900f, 420f), Hud.PanelDark with { A = 1f });
        Hud.Label("Unlock Title", unlockPanel.Transform, "Locked Base", 52f, Hud.ButtonYellow, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(800f, 70f), bold: true);
        var unlockText = Hud.Label("Unlock Text", unlockPanel.Transform, "", 40f, Hud.TextLight, Center, new Vector2(0f, -20f), new Vector2(820f, 120f));
        var pay = Hud.Button("Pay Button", unlockPanel.Transform, "PAY", new Vector2(0.5f, 1f), new Vector2(-170f, -80f), new Vector2(280f, 100f), Hud.ButtonGreen);
        var ad = Hud.Button("Ad Button", unlockPanel.Transform, "WATCH AD", new Vector2(0.5f, 1f), new Vector2(170f, -80f), new Vector2(280f, 100f), Hud.ButtonYellow, fontSize: 34f);

        // Built before the full-screen panels, which then cover it and keep their close buttons on top.
        SettingsPanel(root);

        var (indexPanel, indexClose, indexGrid) = CollectionPanel(root, "Index Panel", "Index");
        var (bagPanel, bagClose, bagGrid) = CollectionPanel(root, "Bag Panel", "Bag");
        FillIndex(indexGrid, level);
        EmptyBagNote(bagPanel, bagGrid);
        NativeSlot(bagPanel);

        var ui = canvas.SceneObject.AddComponent<SnorvikUIManager>();
        ui.messagePanel = messagePanel.SceneObject;
        ui.messageText = messageText;
        ui.cashBar = cashBar.SceneObject;
        ui.pickButton = pick;
        ui.dropButton = drop;
        ui.sellButton = sell;
        ui.sellPriceText = sellPrice;

        var flyIn = canvas.SceneObject.AddComponent<MoneyAnimationController>();
        flyIn.mainCanvas = canvas;
        flyIn.mainMoneyText = exact;
        flyIn.moneyIconPrefab = MoneyIconTemplate();

        var collection = canvas.SceneObject.AddComponent<SnorvikCollectionUI>();
        collection.indexPanel = indexPanel;
        collection.bagPanel = bagPanel;
        collection.indexButton = indexButton;
        collection.bagButton = bagButton;
        collection.indexCloseButton = indexClose;
        collection.bagCloseButton = bagClose;
        collection.indexContainer = indexGrid;
        collection.bagContainer = bagGrid;
        collection.snorvikBoxPrefab = CardTemplate();

        return new Refs(unlockPanel.SceneObject, unlockText, pay, ad);
    }

    private static (SceneObject Panel, Button Close, Transform Grid) CollectionPanel(Transform root, string name, string title)
    {
        // Opaque: the HUD behind (the cash bar under the title) must not show through.
        var panel = Hud.FullPanel(name, root, new Color(0.05f, 0.07f, 0.12f));
        // Between the two banners.
        Hud.Label("Title", panel.Transform, title, 72f, Hud.ButtonYellow, TopCenter, new Vector2(0f, 70f), new Vector2(480f, 100f), bold: true);
        var close = Hud.Button("Close", panel.Transform, "X", TopRight, new Vector2(-90f, BannerRow.FirstRowY), new Vector2(110f, 110f), Hud.ButtonRed, ImageShape.Circle, 56f);
        var gridRect = Hud.Rect("Cards", panel.Transform, TopCenter, new Vector2(0f, 170f), new Vector2(1700f, 860f), new Vector2(0.5f, 0f));
        var grid = gridRect.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(300f, 190f);
        grid.Spacing = new Vector2(30f, 30f);
        grid.ChildAlignment = TextAlignment.Top; // the rows' block sits in the middle, whatever fits across
        return (panel.SceneObject, close, gridRect.Transform);
    }

    /// <summary>The bag panel is the arena's native-ad placement; it starts hidden, so the slot opens only when the panel does.</summary>
    private static void NativeSlot(SceneObject bagPanel)
    {
        bagPanel.SetActive(false);
        bagPanel.AddComponent<NativeAdsController>();
    }

    private static void EmptyBagNote(SceneObject bagPanel, Transform cards)
    {
        var note = Hud.Label("Empty Note", bagPanel.Transform, "No Snorviks placed yet", 48f, new Color(0.8f, 0.85f, 0.9f), Center, Vector2.Zero, new Vector2(1200f, 120f));
        var watcher = bagPanel.AddComponent<BagEmptyNote>();
        watcher.cards = cards;
        watcher.note = note.SceneObject;
    }

    /// <summary>The Index shows every Snorvik of the arena with its rarity and rate.</summary>
    private static void FillIndex(Transform grid, ControllerScene.Level level)
    {
        foreach (var s in level.AllSnorviks)
        {
            var card = Hud.Panel(s.SceneObject.Name + "_Index", grid, TopLeft, Vector2.Zero, new Vector2(300f, 190f), new Color(0.16f, 0.2f, 0.3f));
            Hud.Label("Name", card.Transform, s.snorvikName, 38f, Hud.TextLight, TopCenter, new Vector2(0f, 40f), new Vector2(280f, 50f), bold: true);
            Hud.Label("Rarity", card.Transform, s.rarityCategory, 30f, Palette.ForRarity(s.rarityCategory), Center, new Vector2(0f, 5f), new Vector2(280f, 40f));
            Hud.Label("Rate", card.Transform, "$" + s.pricePerSecond.ToString(CultureInfo.CurrentCulture) + "/s", 30f, new Color(0f, 1f, 0.5f), new Vector2(0.5f, 1f), new Vector2(0f, -35f), new Vector2(280f, 40f));
        }
    }

    private static SceneObject CardTemplate()
    {
        var card = SceneObject.CreateTemplate("Card");
        var rect = card.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(300f, 190f);
        var background = card.AddComponent<Image>();
        background.Color = new Color(0.16f, 0.2f, 0.3f);
        background.Shape = ImageShape.RoundedRectangle;
        background.CornerRadius = 24f;
        var icon = Hud.Panel("Icon", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 55f), new Vector2(80f, 80f), Color.White, ImageShape.Circle);
        var nameLabel = Hud.Label("Name", card.Transform, "", 34f, Hud.TextLight, Center, new Vector2(0f, 25f), new Vector2(280f, 45f), bold: true);
        var rarity = Hud.Label("Rarity", card.Transform, "", 28f, Hud.TextLight, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(280f, 36f));
        var box = card.AddComponent<SnorvikBox>();
        box._icon = icon;
        box._mameText = nameLabel;
        box._rarityText = rarity;
        return card;
    }

    /// <summary>
    /// The collect amount: large green figures on a dark pill, so they read over any part of the scene; they rise
    /// a little from the middle of the screen, stay solid most of the way and fade at the end.
    /// </summary>
    private static SceneObject MoneyIconTemplate()
    {
        var icon = SceneObject.CreateTemplate("Money Icon");
        var rect = icon.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(440f, 130f);
        icon.AddComponent<CanvasGroup>();
        var backdrop = Hud.Panel("Backdrop", icon.Transform, Center, Vector2.Zero, new Vector2(440f, 130f), new Color(0.05f, 0.07f, 0.12f, 0.85f));
        backdrop.CornerRadius = 65f;
        backdrop.RaycastTarget = false;
        // The fly-in writes its amount into the first label of the icon, so the amount comes before the coin's sign.
        var amount = Hud.Label("Amount", icon.Transform, "", 76f, new Color(0.45f, 1f, 0.45f), Center, new Vector2(55f, 0f), new Vector2(310f, 100f), bold: true);
        amount.WordWrap = false; // one line, however many digits
        var coin = Hud.Panel("Coin", icon.Transform, new Vector2(0f, 0.5f), new Vector2(65f, 0f), new Vector2(96f, 96f), Hud.ButtonYellow, ImageShape.Circle);
        coin.RaycastTarget = false;
        Hud.FillLabel("Coin Sign", coin.Transform, "$", 64f, Hud.TextDark);

        // The flight: the fly-in restarts this one and reads its length.
        var rise = icon.AddComponent<TweenAnimation>();
        rise.Duration = 1.2f;
        rise.Ease = TweenEase.OutQuad;
        rise.PlayOnEnable = false;
        rise.AnimateScale = true;
        rise.FromScale = new Vector3(0.8f);
        rise.ToScale = new Vector3(1.15f);
        rise.AnimatePosition = true;
        rise.FromPosition = Vector2.Zero;
        // A short rise: the amount stays under the tutorial's hint and the message line above it.
        rise.ToPosition = new Vector2(0f, 100f);
        // The fade: the last part of the same flight.
        var fade = icon.AddComponent<TweenAnimation>();
        fade.Delay = 0.75f;
        fade.Duration = 0.45f;
        fade.Ease = TweenEase.Linear;
        fade.AnimateAlpha = true;
        fade.FromAlpha = 1f;
        fade.ToAlpha = 0f;
        return icon;
    }

    /// <summary>Music and sound switches, opened from the gear top right.</summary>
    private static void SettingsPanel(Transform root)
    {
        var hudButtons = Hud.Rect("Settings Corner", root, TopRight, new Vector2(-90f, BannerRow.FirstRowY), new Vector2(110f, 110f));
        var openButton = Hud.Button("Settings Button", hudButtons.Transform, "SET", Center, Vector2.Zero, new Vector2(110f, 110f), Hud.ButtonBlue, ImageShape.Circle, 30f);
        var panel = Hud.Panel("Settings Panel", root, Center, Vector2.Zero, new Vector2(700f, 520f), Hud.PanelDark);
        Hud.Label("Title", panel.Transform, "Settings", 60f, Hud.ButtonYellow, TopCenter, new Vector2(0f, 60f), new Vector2(600f, 80f), bold: true);
        Hud.Label("Music Label", panel.Transform, "Music", 44f, Hud.TextLight, new Vector2(0.5f, 0.5f), new Vector2(-130f, -70f), new Vector2(240f, 60f), TextAlignment.Left);
        Hud.Label("Sound Label", panel.Transform, "Sound", 44f, Hud.TextLight, new Vector2(0.5f, 0.5f), new Vector2(-130f, 40f), new Vector2(240f, 60f), TextAlignment.Left);
        var musicOn = Hud.Button("Music On", panel.Transform, "ON", Center, new Vector2(150f, -70f), new Vector2(170f, 80f), Hud.ButtonGreen);
        var musicOff = Hud.Button("Music Off", panel.Transform, "OFF", Center, new Vector2(150f, -70f), new Vector2(170f, 80f), Hud.ButtonRed);
        var soundOn = Hud.Button("Sound On", panel.Transform, "ON", Center, new Vector2(150f, 40f), new Vector2(170f, 80f), Hud.ButtonGreen);
        var soundOff = Hud.Button("Sound Off", panel.Transform, "OFF", Center, new Vector2(150f, 40f), new Vector2(170f, 80f), Hud.ButtonRed);
        var save = Hud.Button("Save", panel.Transform, "SAVE", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(260f, 90f), Hud.ButtonYellow);
        var close = Hud.Button("Settings Close", panel.Transform, "X", TopRight, new Vector2(-50f, 50f), new Vector2(80f, 80f), Hud.ButtonRed, ImageShape.Circle, 42f);

        var settings = SettingsControls.Wire(panel.SceneObject, musicOn, musicOff, soundOn, soundOff, save, close);
        settings.mainMenuPanel = hudButtons.SceneObject;
        openButton.OnClick.AddListener(settings.OpenSettings);
        panel.SceneObject.SetActive(false);
    }
}
