/*
 * Builds the main menu in code: first the 3D stage, then one canvas whose panels are handed to the
 * managers that run them. The order in Build matters: the main panel fills menu.mainPanel, the
 * sub-panels fill menu.subPanelRoot, and the settings and reward code then copy both references.
 * The menu, carousel and reward managers share one scene object, while the shop has its own. Once
 * Build is done, control passes through the click listeners: buttons ask the menu to show a panel,
 * and the panels' own buttons call their manager.
 */
using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// The "MainMenu" scene: a character on a pedestal in front of the camera, and the menu's screen: the main
/// panel, the character carousel, the sub-panels (links, rewards, settings, quit), the upgrade shop, the
/// feedback line and the loading panel, with the managers that drive them.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    /// <summary>Addresses the three link panels open.</summary>
    public const string PrivacyLink = "https://example.com/snorvik-arena/privacy";
    public const string MoreGamesLink = "https://example.com/snorvik-arena/games";
    public const string RatingLink = "https://example.com/snorvik-arena/rate";

    /// <summary>
    /// Anchors are fractions of the parent measured from its top left with y running down, so (1,
    /// 1) is the bottom right. Offsets follow the same axes: positive y moves down, and controls
    /// hung on the right or bottom edge take negative offsets to stay inside.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Where the shown character stands on screen, in reference units (x of 1920).</summary>
    private const float ModelScreenX = 1240f;

    public static void Build(GameRuntime runtime)
    {
        AudioSetup.Build();
        var models = BuildStage();

        var canvas = Hud.ScreenCanvas("Menu Canvas");
        var root = canvas.Transform;
        // The shop starts before the menu: its first frame stores the jump stat the menu's first frame shows.
        var shop = Props.Empty("Upgrade Shop Manager", Vector3.Zero).AddComponent<UpgradeShopManager>();
        // Carries the menu manager now; BuildCarousel and the reward layout add theirs to this
        // same object later.
        var managers = Props.Empty("Menu Managers", Vector3.Zero);
        var menu = managers.AddComponent<MainMenuManager>();
        menu.gameplaySceneName = GameScenes.Controller;
        menu.privacyLink = PrivacyLink;
        menu.moreGamesLink = MoreGamesLink;
        menu.ratingLink = RatingLink;

        // Comes before the sub-panels, which copy menu.mainPanel; in the other order the settings
        // and reward managers would be given null.
        var main = BuildMainPanel(root, menu);
        // Needs the models from BuildStage, and must precede BuildMoney, which stores its display
        // in the returned manager.
        var carousel = BuildCarousel(root, menu, managers, models);
        BuildMoney(root, carousel);
        var settings = BuildSubPanels(root, menu, managers, main.Exclamation);
        // Fills in the shop manager created above. The card hangs on the canvas root, not under
        // the sub-panels' dimmer, so the UPGRADES click can go straight to the shop without
        // passing through menu.ShowPanel.
        MenuShopLayout.Build(root, shop);
        // Through the menu first, so a sub-panel left open under the dimmer is closed.
        main.Settings.OnClick.AddListener(() => menu.ShowPanel(menu.settingPanel));
        main.Settings.OnClick.AddListener(settings.OpenSettings);
        main.Upgrades.OnClick.AddListener(shop.OpenJumpShop);
        BuildLoadingPanel(root, menu);
        PanelFlowLayout.Build(root);
        // Last, so the consent dialog draws over the whole menu; it holds time while open.
        ConsentSetup.Add();
    }

    /// <summary>Camera, floor, pedestal and one model per character (the carousel shows one at a time).</summary>
    private static SceneObject?[] BuildStage()
    {
        var cam = Props.Empty("Main Camera", new Vector3(0f, 1.35f, -4.2f));
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Rotation = MathUtil.Euler(6f, 0f, 0f);
        cam.AddComponent<Camera>().Background = MenuStyle.Backdrop;
        // One shared spot for the pedestal and the characters, right of the camera's axis so that
        // the button column has the left of the screen. The labels and carousel buttons are lined
        // up with it through ModelScreenX, 1240 of 1920, so moving the spot means adjusting that
        // number too.
        var spot = new Vector3(1.25f, 0f, 0f);
        Props.Shape("Floor", ShapeKind.Plane, new Vector3(0f, -0.2f, 4f), new Vector3(40f, 1f, 30f), new Color(0.14f, 0.2f, 0.34f));
        Props.Shape("Pedestal", ShapeKind.Cylinder, spot + new Vector3(0f, -0.1f, 0f), new Vector3(1.7f, 0.1f, 1.7f), new Color(1f, 0.8f, 0.2f));

        var roster = CharacterRoster.All;
        // Filled in roster order: models[i] belongs to roster[i]. The carousel's price list is
        // built from the same roster, so one index fits the model, its name and its price.
        var models = new SceneObject?[roster.Length];
        for (var i = 0; i < roster.Length; i++)
        {
            // The characters stand on the same spot and are left active here, so they overlap
            // until the carousel picks one.
            var character = Props.Empty("Character " + i, spot);
            character.Transform.Rotation = MathUtil.Euler(0f, 200f, 0f); // facing the camera, a little turned
            // The body sits in its own child so that Recolour searches it alone, while the name
            // tag hangs on the character and is hidden together with it.
            var model = Props.Empty("Model", Vector3.Zero, character.Transform);
            Models.Player(model.Transform);
            Recolour(model.Transform, roster[i].Body);
            var tag = Hud.WorldCanvas("Name Tag", character.Transform, new Vector3(0f, 2.2f, 0f));
            Hud.FillLabel("Name", tag.Transform, roster[i].Name, 40f, Hud.TextLight);
            models[i] = character;
        }

        return models;
    }

    /// <summary>Paints the model's body colour (body and arms) in the character's own.</summary>
    private static void Recolour(Transform root, Color body)
    {
        var renderers = new List<ShapeRenderer>();
        root.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            // Matches by exact colour, not by part name, so parts in another colour stay as they
            // are. Once a part has been given a different colour it no longer matches, and a
            // second call would leave it alone.
            if (renderer.Color == Palette.PlayerBody) renderer.Color = body;
        }
    }

    /// <summary>
    /// Carries the controls that are wired outside BuildMainPanel: the mark goes on to the reward
    /// system, and the two buttons get their listeners in Build, where the settings and the shop
    /// are at hand.
    /// </summary>
    private sealed record MainButtons(SceneObject Exclamation, Button Settings, Button Upgrades);

    /// <summary>PLAY and the menu's buttons on the left, the links and quit bottom right, all below the banners.</summary>
    private static MainButtons BuildMainPanel(Transform root, MainMenuManager menu)
    {
        var panel = BannerRow.Area("Main Panel", root);
        var p = panel.Transform;
        Hud.Label("Title", p, "SNORVIK ARENA", 100f, Hud.ButtonYellow, TopLeft, new Vector2(520f, 80f), new Vector2(900f, 120f), bold: true);
        var play = Hud.Button("Play Button", p, "PLAY", TopLeft, new Vector2(330f, 235f), new Vector2(480f, 150f), Hud.ButtonYellow, fontSize: 84f);
        // From here the column steps down by 115 units, at y 380, 495, 610 and 725; the buttons
        // are 100 high, which leaves gaps of 15.
        var characters = Hud.Button("Characters Button", p, "CHARACTERS", TopLeft, new Vector2(330f, 380f), new Vector2(480f, 100f), Hud.ButtonBlue, fontSize: 40f);
        var daily = Hud.Button("Daily Button", p, "DAILY REWARD", TopLeft, new Vector2(330f, 495f), new Vector2(480f, 100f), Hud.ButtonGreen, fontSize: 40f);
        var upgrades = Hud.Button("Upgrades Button", p, "UPGRADES", TopLeft, new Vector2(330f, 610f), new Vector2(480f, 100f), Hud.ButtonBlue, fontSize: 40f);
        var settings = Hud.Button("Menu Settings Button", p, "SETTINGS", TopLeft, new Vector2(330f, 725f), new Vector2(480f, 100f), new Color(0.55f, 0.6f, 0.72f), fontSize: 40f);
        // A child of the daily button pinned to its top right corner, so it moves with the button.
        // DailyRewardSystem later receives this object as its exclamation.
        var mark = Hud.Panel("Reward Mark", daily.Transform, new Vector2(1f, 0f), new Vector2(-12f, 12f), new Vector2(56f, 56f), Hud.ButtonRed, ImageShape.Circle);
        // Lets clicks through to the daily button, which the circle partly covers.
        mark.RaycastTarget = false;
        Hud.FillLabel("Mark", mark.Transform, "!", 40f, Hud.TextLight);

        var rate = Hud.Button("Rate Button", p, "RATE US", BottomRight, new Vector2(-860f, -70f), new Vector2(220f, 80f), new Color(0.55f, 0.6f, 0.72f), fontSize: 30f);
        var more = Hud.Button("More Games Button", p, "MORE GAMES", BottomRight, new Vector2(-620f, -70f), new Vector2(240f, 80f), new Color(0.55f, 0.6f, 0.72f), fontSize: 30f);
        var privacy = Hud.Button("Privacy Button", p, "PRIVACY", BottomRight, new Vector2(-380f, -70f), new Vector2(220f, 80f), new Color(0.55f, 0.6f, 0.72f), fontSize: 30f);
        var quit = Hud.Button("Quit Button", p, "QUIT", BottomRight, new Vector2(-150f, -70f), new Vector2(200f, 80f), Hud.ButtonRed, fontSize: 30f);
        // Meant for y 930 on the canvas, in line with the model; the banner height is taken off
        // because the panel starts that far down.
        var jump = Hud.Label("Jump Value", p, "Jump: 0.0", 44f, Hud.TextLight, TopLeft, new Vector2(ModelScreenX, 930f - BannerRow.Height), new Vector2(500f, 60f), bold: true);

        menu.playButton = play;
        menu.privacyButton = privacy;
        menu.moreGamesButton = more;
        menu.rateButton = rate;
        menu.dailyRewardButton = daily;
        menu.exitButton = quit;
        menu.jumpValue = jump;
        menu.mainPanel = panel.SceneObject;
        play.OnClick.AddListener(menu.PlayGame);
        characters.OnClick.AddListener(menu.OpenCharacterSelection);
        // The lambdas read the menu's panel fields at click time. The sub-panels do not exist yet,
        // so passing the value of menu.privacyPanel here would capture null.
        privacy.OnClick.AddListener(() => menu.ShowPanel(menu.privacyPanel));
        more.OnClick.AddListener(() => menu.ShowPanel(menu.moreGamesPanel));
        rate.OnClick.AddListener(() => menu.ShowPanel(menu.ratingPanel));
        daily.OnClick.AddListener(() => menu.ShowPanel(menu.rewardsPanel));
        quit.OnClick.AddListener(() => menu.ShowPanel(menu.quitPanel));
        return new MainButtons(mark.SceneObject, settings, upgrades);
    }

    /// <summary>The carousel's arrows, price and status lines and its select, buy and ad buttons around the model.</summary>
    private static CharacterSelectionManager BuildCarousel(Transform root, MainMenuManager menu, SceneObject managers, SceneObject?[] models)
    {
        var panel = BannerRow.Area("Character Panel", root);
        var p = panel.Transform;
        // BACK and the title share the first row under the banners; the rest keeps its place around the model.
        Hud.Label("Title", p, "Choose your character", 72f, Hud.ButtonYellow, TopLeft, new Vector2(700f, 80f), new Vector2(800f, 110f), bold: true);
        var back = Hud.Button("Back Button", p, "BACK", TopLeft, new Vector2(160f, 80f), new Vector2(220f, 90f), new Color(0.55f, 0.6f, 0.72f), fontSize: 36f);
        // Converts canvas heights to heights inside the panel, which starts below the banners:
        // with a banner height of h, row + 520 is 520 - h here and still lands at 520 on the
        // canvas.
        var row = -BannerRow.Height;
        var previous = Hud.Button("Previous Button", p, "<", TopLeft, new Vector2(ModelScreenX - 360f, row + 520f), new Vector2(120f, 120f), Hud.ButtonBlue, ImageShape.Circle, 70f);
        var next = Hud.Button("Next Button", p, ">", TopLeft, new Vector2(ModelScreenX + 360f, row + 520f), new Vector2(120f, 120f), Hud.ButtonBlue, ImageShape.Circle, 70f);
        var price = Hud.Label("Price Text", p, "", 52f, Hud.TextLight, TopLeft, new Vector2(ModelScreenX, row + 860f), new Vector2(700f, 70f), bold: true);
        var status = Hud.Label("Status Text", p, "", 38f, new Color(0.8f, 0.85f, 0.95f), TopLeft, new Vector2(ModelScreenX, row + 920f), new Vector2(700f, 50f));
        // SELECT is centred on the model at x 1240, with BUY at 1070 and WATCH AD at 1410. Each is
        // 300 wide, so SELECT overlaps both neighbours by 130 and would cover part of them if
        // shown together, while BUY and WATCH AD have 40 between them.
        var select = Hud.Button("Select Button", p, "SELECT", TopLeft, new Vector2(ModelScreenX, row + 1010f), new Vector2(300f, 90f), Hud.ButtonGreen);
        var buy = Hud.Button("Buy Button", p, "BUY", TopLeft, new Vector2(ModelScreenX - 170f, row + 1010f), new Vector2(300f, 90f), Hud.ButtonYellow);
        var ads = Hud.Button("Unlock Ad Button", p, "WATCH AD", TopLeft, new Vector2(ModelScreenX + 170f, row + 1010f), new Vector2(300f, 90f), Hud.ButtonBlue, fontSize: 34f);

        var carousel = managers.AddComponent<CharacterSelectionManager>();
        carousel.characters = models;
        // ConvertAll keeps the roster's order and length, so price i belongs to characters[i].
        carousel.characterPrices = Array.ConvertAll(CharacterRoster.All, c => c.Price);
        carousel.nextButton = next;
        carousel.previousButton = previous;
        carousel.selectButton = select;
        carousel.buyButton = buy;
        carousel.adsButton = ads;
        carousel.priceText = price;
        carousel.statusText = status;
        menu.CharacterSelectionPanel = panel.SceneObject;
        back.OnClick.AddListener(() =>
        {
            panel.SceneObject.SetActive(false);
            menu.ShowMainMenu();
        });
        panel.SceneObject.SetActive(false);
        return carousel;
    }

    private static void BuildMoney(Transform root, CharacterSelectionManager carousel)
    {
        // Top right, under the banner there, in the row of the carousel's title.
        var bar = Hud.Panel("Cash Bar", root, TopRight, new Vector2(-240f, BannerRow.FirstRowY), new Vector2(400f, 100f), Hud.PanelDark);
        var coin = Hud.Panel("Coin", bar.Transform, new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(70f, 70f), Hud.ButtonYellow, ImageShape.Circle);
        Hud.FillLabel("Coin Sign", coin.Transform, "$", 48f, Hud.TextDark);
        var money = Hud.Label("Money", bar.Transform, "$0", 56f, Hud.TextLight, Center, new Vector2(35f, 0f), new Vector2(290f, 80f), bold: true);
        carousel.moneyDisplay = money.SceneObject.AddComponent<MoneyDisplay>();
    }

    /// <summary>The sub-panels behind one dimmer: the three links, the daily reward, settings and quit.</summary>
    private static GameSettingsUI BuildSubPanels(Transform root, MainMenuManager menu, SceneObject managers, SceneObject exclamation)
    {
        // Parent of the cards: switching it off hides them together with the dimmer. It is left
        // active here, while each card is built switched off.
        var subRoot = Hud.FullPanel("Sub Panels", root, MenuStyle.Dimmer);
        var s = BannerRow.Area("Sub Panel Area", subRoot.Transform).Transform;
        // Set before the rewards and settings below are built, because both copy it into their
        // panel2.
        menu.subPanelRoot = subRoot.SceneObject;
        // A link opened in the browser leaves the menu back on its main panel.
        menu.privacyPanel = Confirm(s, "Privacy Panel", "Privacy Policy", "Read our privacy policy in your browser?", "Privacy", "OPEN", menu.OnPrivacyYes, menu.OnClosePanel, backAfterYes: true);
        menu.moreGamesPanel = Confirm(s, "More Games Panel", "More Games", "See more of our games in your browser?", "More Games", "OPEN", menu.OnMoreGamesYes, menu.OnClosePanel, backAfterYes: true);
        menu.ratingPanel = Confirm(s, "Rating Panel", "Rate Us", "Enjoying Snorvik Arena? Tell us in a rating!", "Rate", "RATE NOW", menu.OnRateNow, menu.OnClosePanel, backAfterYes: true);
        // Without backAfterYes, YES runs OnQuitYes alone and does not close the card afterwards.
        menu.quitPanel = Confirm(s, "Quit Panel", "Quit", "Do you really want to quit?", "Quit", "YES", menu.OnQuitYes, menu.OnClosePanel);
        menu.rewardsPanel = MenuRewardLayout.Build(s, managers, menu, exclamation);
        var settings = Settings(s, menu);
        menu.settingPanel = settings.settingPanel;
        return settings;
    }

    /// <summary>A yes/no card: yes runs <paramref name="yes"/>, no goes back to the main panel.</summary>
    private static SceneObject Confirm(Transform parent, string name, string title, string question, string prefix, string yesCaption, Action yes, Action no, bool backAfterYes = false)
    {
        var card = Hud.Panel(name, parent, Center, Vector2.Zero, new Vector2(1000f, 460f), MenuStyle.Card);
        Hud.Label("Title", card.Transform, title, 64f, Hud.ButtonYellow, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(900f, 90f), bold: true);
        Hud.Label("Question", card.Transform, question, 42f, Hud.TextLight, Center, new Vector2(0f, -20f), new Vector2(900f, 120f));
        var yesButton = Hud.Button(prefix + " Yes", card.Transform, yesCaption, new Vector2(0.5f, 1f), new Vector2(-180f, -80f), new Vector2(300f, 100f), Hud.ButtonGreen);
        var noButton = Hud.Button(prefix + " No", card.Transform, "NO", new Vector2(0.5f, 1f), new Vector2(180f, -80f), new Vector2(300f, 100f), Hud.ButtonRed);
        yesButton.OnClick.AddListener(yes);
        // Added after yes, so the action runs before the way back: on the privacy card
        // OnPrivacyYes comes first, then OnClosePanel, the same handler that NO uses.
        if (backAfterYes) yesButton.OnClick.AddListener(no);
        noButton.OnClick.AddListener(no);
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    /// <summary>Music and sound switches; save keeps them, the cross puts them back.</summary>
    private static GameSettingsUI Settings(Transform parent, MainMenuManager menu)
    {
        var panel = Hud.Panel("Settings Panel", parent, Center, Vector2.Zero, new Vector2(760f, 560f), MenuStyle.Card);
        var p = panel.Transform;
        Hud.Label("Title", p, "Settings", 64f, Hud.ButtonYellow, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(600f, 90f), bold: true);
        Hud.Label("Music Label", p, "Music", 46f, Hud.TextLight, Center, new Vector2(-140f, -70f), new Vector2(260f, 60f), TextAlignment.Left);
        Hud.Label("Sound Label", p, "Sound", 46f, Hud.TextLight, Center, new Vector2(-140f, 40f), new Vector2(260f, 60f), TextAlignment.Left);
        // The ON and OFF buttons of a switch share one position and size, so only one of each pair
        // can be seen at a time. Wire gives GameSettingsUI the objects of all four.
        var musicOn = Hud.Button("Music On", p, "ON", Center, new Vector2(160f, -70f), new Vector2(180f, 84f), Hud.ButtonGreen);
        var musicOff = Hud.Button("Music Off", p, "OFF", Center, new Vector2(160f, -70f), new Vector2(180f, 84f), Hud.ButtonRed);
        var soundOn = Hud.Button("Sound On", p, "ON", Center, new Vector2(160f, 40f), new Vector2(180f, 84f), Hud.ButtonGreen);
        var soundOff = Hud.Button("Sound Off", p, "OFF", Center, new Vector2(160f, 40f), new Vector2(180f, 84f), Hud.ButtonRed);
        var save = Hud.Button("Save", p, "SAVE", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(280f, 96f), Hud.ButtonYellow);
        var close = MenuStyle.CloseButton("Settings Close", p);

        var settings = SettingsControls.Wire(panel.SceneObject, musicOn, musicOff, soundOn, soundOff, save, close);
        // Both references must already be set on the menu. They are copied once, so a later change
        // to the menu's fields does not reach the settings.
        settings.mainMenuPanel = menu.mainPanel;
        settings.panel2 = menu.subPanelRoot;
        panel.SceneObject.SetActive(false);
        return settings;
    }

    /// <summary>The play routine's panel: covers everything while the arena loads.</summary>
    private static void BuildLoadingPanel(Transform root, MainMenuManager menu)
    {
        var panel = Hud.FullPanel("Loading Panel", root, MenuStyle.Backdrop);
        Hud.Label("Loading Title", panel.Transform, "Loading...", 90f, Hud.ButtonYellow, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(1200f, 130f), bold: true);
        menu.loadingBar = MenuStyle.Bar("Loading Bar", panel.Transform, new Vector2(0.5f, 0.62f), new Vector2(1000f, 44f));
        menu.loadingPanel = panel.SceneObject;
        panel.SceneObject.SetActive(false);
    }
}
