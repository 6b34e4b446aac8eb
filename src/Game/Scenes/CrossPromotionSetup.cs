/*
 * Builds the promotion units with their views and lets the ad kit reach them. Add makes the
 * controller and an inactive root under it, hangs two canvases on that root, fills them through
 * the builder methods and stores the ad views' units on the controller; last, it binds Units as
 * the lookup from slot to unit. Each view pairs an InHouseManager, which holds the descriptor
 * address and the widget references, with a window that starts switched off. In the anchors given
 * to the Hud helpers, y = 0 is the top edge and y = 1 the bottom, and positive offsets go down.
 */
using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// The in-house cross-promotion beside the ad kit: its controller and, under the controller's root (inactive until the
/// controller switches it on), a screen canvas over the HUD with the small and large banners, the native-size view,
/// the interstitial and the app-open screen, and one under the HUD with a "more games" list of tiles. Icon units read the icon
/// descriptor, the others the renders descriptor, both served by the content server.
/// </summary>
public static class CrossPromotionSetup
{
    /// <summary>
    /// Appended directly to the origin, so the leading slash is needed, and an origin that itself
    /// ended in a slash would give a double one.
    /// </summary>
    public const string ICONS_DESCRIPTOR = "/promo/icons.json";
    public const string RENDERS_DESCRIPTOR = "/promo/renders.json";
    /// <summary>
    /// This order and LIST_SORT_ORDER have to stay on opposite sides of the HUD's own, or the list
    /// would cover the game's panels or the ads would slip beneath them.
    /// </summary>
    public const int SORT_ORDER = 40;
    public const int LIST_SORT_ORDER = -1;
    public const int LIST_TILES = 3;
    /// <summary>
    /// The view is 3 * (110 + 12) = 366 high, so it runs from 285 to 651. Three tiles with two gaps
    /// take 354 and fit without scrolling; a higher LIST_TILES stretches the view further down
    /// towards the stick.
    /// </summary>
    public const float LIST_TOP = 285f;
    public const float TILE_HEIGHT = 110f;
    public const float TILE_SPACING = 12f;

    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 BottomCenter = new(0.5f, 1f);
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    private static readonly Color Card = new(0.1f, 0.12f, 0.2f, 0.94f);
    private static readonly Color Backdrop = new(0.03f, 0.04f, 0.08f, 0.96f);
    private static readonly Color SubText = new(0.78f, 0.84f, 0.92f);

    public static InHouseAdsController Add(GameRuntime runtime)
    {
        // Reuses a manager that is already published and makes one only when there is none.
        if (NativeAdsManager.Instance is null) new SceneObject("NativeAdsManager").AddComponent<NativeAdsManager>();
        // Falls back to the shipped origin when there is no content service or it has no base
        // address.
        var origin = PlatformServices.For(runtime).Content?.BaseAddress ?? TextAssets.ShippedOrigin;
        var icons = origin + ICONS_DESCRIPTOR;
        var renders = origin + RENDERS_DESCRIPTOR;

        var controller = new SceneObject("InHouseAdsController").AddComponent<InHouseAdsController>();
        var root = new SceneObject("InHouse", controller.Transform);
        // Switched off before any unit exists, so each unit is built under an inactive parent and
        // has its address, kind and widgets set before it can become active.
        root.SetActive(false);
        controller.InHouse = root;

        // The list sits under the HUD, so the game's own panels cover it; the ad views sit over everything.
        var list = Hud.ScreenCanvas("More Games Canvas", LIST_SORT_ORDER);
        // Moved under the inactive root before the tiles are added; the other canvas follows the
        // same order for its views.
        list.Transform.SetParent(root.Transform, worldPositionStays: false);
        MoreGamesList(list.Transform, icons);

        var screens = Hud.ScreenCanvas("InHouse Canvas", SORT_ORDER);
        screens.Transform.SetParent(root.Transform, worldPositionStays: false);
        var views = screens.Transform;
        controller.BannerInHouse = Banner("Banner InHouse", views, icons, new Vector2(720f, 112f), 34f);
        controller.LargeBannerInHouse = Banner("Large Banner InHouse", views, icons, new Vector2(1920f, 150f), 44f);
        controller.NativeInHouse = Native(views, renders);
        controller.InHouseAd = Interstitial(views, renders);
        controller.AppOpen = AppOpenScreen(views, renders);
        // Bound last, when the units it hands out have been stored on the controller.
        InHouseLink.Bind(runtime, Units);
        return controller;
    }

    /// <summary>The ad kit reaches the units through the published controller, so a controller loaded later is found too.</summary>
    private static IInHouseUnit? Units(InHouseSlot slot)
    {
        // Read afresh on each call. With no controller published, the ?. arms give null, and so
        // does a slot that has no arm.
        var controller = InHouseAdsController.Instance;
        var unit = slot switch
        {
            InHouseSlot.BannerInHouse => controller?.BannerInHouse,
            InHouseSlot.LargeBannerInHouse => controller?.LargeBannerInHouse,
            InHouseSlot.NativeInHouse => controller?.NativeInHouse,
            InHouseSlot.InHouseAd => controller?.InHouseAd,
            InHouseSlot.AppOpen => controller?.AppOpen,
            _ => null,
        };
        // Turns a unit that fails Exists() into a plain null, so the caller has one case to
        // handle.
        return unit.Exists() ? unit : null;
    }

    /// <summary>
    /// Shared start of the banner, native, interstitial and app-open builders. The unit sits on a
    /// stretched rect of its own and the window becomes its child, so hiding the window leaves the
    /// unit's object active. The caller still has to set the widgets and PromoWindow.
    /// </summary>
    private static InHouseManager Unit(string name, Transform parent, string descriptorUrl, InHouse kind, InHouseImageType imageType)
    {
        var obj = RectTransform.Create(name, parent);
        obj.Stretch();
        var unit = obj.SceneObject.AddComponent<InHouseManager>();
        unit.DescriptorUrl = descriptorUrl;
        unit.inHouse = kind;
        unit.ImageType = imageType;
        return unit;
    }

    /// <summary>A strip at the bottom: icon, title, description and an install button.</summary>
    private static InHouseManager Banner(string name, Transform parent, string descriptorUrl, Vector2 size, float titleSize)
    {
        var unit = Unit(name, parent, descriptorUrl, InHouse.Banner, InHouseImageType.Icon);
        // Half the height plus 8 lifts the strip clear of the bottom edge: at 112 high its centre
        // is 64 up, and it covers 8 to 120.
        var window = Hud.Panel("Banner Window", unit.Transform, BottomCenter, new Vector2(0f, -size.Y / 2f - 8f), size, Card, ImageShape.Rectangle);
        var h = size.Y;
        // A square with a margin of 8 above and below: for h = 112 it is 96 wide and runs from 16
        // to 112 across the strip.
        unit.PromoImage = Hud.Panel("Promo Image", window.Transform, LeftMiddle, new Vector2(h * 0.5f + 8f, 0f), new Vector2(h - 16f, h - 16f), Color.White, ImageShape.Rectangle);
        // The text starts at h + 16 and is size.X - h - 220 wide; half that width is added because
        // the position is the label's centre. In the 720 by 112 banner it is 388 wide, from 128 to
        // 516, and the install button starts at 720 - 110 - 95 = 515. A wider button therefore
        // needs a larger 220, here and in the description below.
        unit.AppName = Hud.Label("App Name", window.Transform, "", titleSize, Hud.TextLight, LeftMiddle, new Vector2(h + 16f + (size.X - h - 220f) / 2f, -h * 0.18f), new Vector2(size.X - h - 220f, h * 0.45f), TextAlignment.Left, bold: true);
        unit.AppDescription = Hud.Label("App Description", window.Transform, "", titleSize * 0.62f, SubText, LeftMiddle, new Vector2(h + 16f + (size.X - h - 220f) / 2f, h * 0.22f), new Vector2(size.X - h - 220f, h * 0.4f), TextAlignment.Left);
        unit.PlayBtn = Hud.Button("Install Button", window.Transform, "INSTALL", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(190f, h * 0.62f), Hud.ButtonGreen, fontSize: 30f);
        window.SceneObject.SetActive(false);
        // The unit's handle on the window, which was switched off just above once its widgets were
        // complete.
        unit.PromoWindow = window.SceneObject;
        return unit;
    }

    /// <summary>The native-size view: a picture card at the right, above the action buttons.</summary>
    private static InHouseManager Native(Transform parent, string descriptorUrl)
    {
        // This view has no description label, so AppDescription stays unset on its unit, unlike on
        // the banners.
        var unit = Unit("Native InHouse", parent, descriptorUrl, InHouse.Native, InHouseImageType.Render);
        // Below the panels' close buttons, so the view never covers one.
        var window = Hud.Panel("Native Window", unit.Transform, new Vector2(1f, 0.5f), new Vector2(-255f, -60f), new Vector2(450f, 375f), Card);
        // In the 450 by 375 card the picture leaves 12 at each side and 10 above, and the lower
        // 125 is free for the name and the button. Its shape is close to 16:9, like the pictures
        // of the two full-screen views.
        unit.PromoImage = Hud.Panel("Promo Image", window.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(426f, 240f), Color.White, ImageShape.Rectangle);
        unit.AppName = Hud.Label("App Name", window.Transform, "", 34f, Hud.TextLight, new Vector2(0.5f, 1f), new Vector2(-70f, -60f), new Vector2(280f, 80f), TextAlignment.Left, bold: true);
        unit.PlayBtn = Hud.Button("Play Button", window.Transform, "PLAY", new Vector2(1f, 1f), new Vector2(-80f, -58f), new Vector2(130f, 70f), Hud.ButtonGreen, fontSize: 30f);
        window.SceneObject.SetActive(false);
        unit.PromoWindow = window.SceneObject;
        return unit;
    }

    /// <summary>The full-screen interstitial: the render, title, description, a play button and a close button.</summary>
    private static InHouseManager Interstitial(Transform parent, string descriptorUrl)
    {
        var unit = Unit("InHouse Ad", parent, descriptorUrl, InHouse.InhouseAd, InHouseImageType.Render);
        var window = Hud.FullPanel("InHouse Interstitial", unit.Transform, Backdrop);
        // InhouseAd and ModalView go on the window and not on the unit's rect, so they are active
        // only while the window is shown.
        window.SceneObject.AddComponent<InhouseAd>();
        window.SceneObject.AddComponent<ModalView>();
        Hud.Label("Heading", window.Transform, "YOU MIGHT ALSO LIKE", 40f, Hud.ButtonYellow, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(1000f, 60f), bold: true);
        // Measured from the middle of the screen, the picture covers -350 to 190, the title 210 to
        // 290 and the description 290 to 350. Enlarging one of them means moving those below it.
        unit.PromoImage = Hud.Panel("Promo Image", window.Transform, Center, new Vector2(0f, -80f), new Vector2(960f, 540f), Color.White, ImageShape.Rectangle);
        unit.AppName = Hud.Label("App Name", window.Transform, "", 64f, Hud.TextLight, Center, new Vector2(0f, 250f), new Vector2(1200f, 80f), bold: true);
        unit.AppDescription = Hud.Label("App Description", window.Transform, "", 34f, SubText, Center, new Vector2(0f, 320f), new Vector2(1200f, 60f));
        unit.PlayBtn = Hud.Button("Play Button", window.Transform, "PLAY NOW", BottomCenter, new Vector2(0f, -90f), new Vector2(380f, 110f), Hud.ButtonGreen, fontSize: 44f);
        var close = Hud.Button("Close Button", window.Transform, "X", new Vector2(1f, 0f), new Vector2(-80f, 80f), new Vector2(100f, 100f), Hud.ButtonRed, ImageShape.Circle, 48f);
        // Closing goes through the unit instead of switching the window off directly, so the unit
        // takes part in the hiding.
        close.OnClick.AddListener(unit.HideInhouseAd);
        window.SceneObject.SetActive(false);
        unit.PromoWindow = window.SceneObject;
        return unit;
    }

    /// <summary>The app-open screen: this app's icon and name over one promoted app, and a continue button.</summary>
    private static InHouseManager AppOpenScreen(Transform parent, string descriptorUrl)
    {
        var unit = Unit("AppOpen InHouse", parent, descriptorUrl, InHouse.AppOpen, InHouseImageType.Render);
        // Set here and on the list's tiles; the banners, the native view and the interstitial keep
        // the flag's default.
        unit.ShowAdOnStart = true;
        var window = Hud.FullPanel("InHouse AppOpen", unit.Transform, Backdrop);
        // Two components share this window: the screen holds the icon and name of this app, the
        // unit those of the promoted one. Each has its own AppName label, so take care not to swap
        // them.
        var screen = window.SceneObject.AddComponent<InHouseAppOpen>();
        window.SceneObject.AddComponent<ModalView>();
        // Icon and name form one row around the middle: the icon covers -300 to -160 and the name
        // -140 to 320.
        screen.AppIcon = Hud.Panel("App Icon", window.Transform, new Vector2(0.5f, 0f), new Vector2(-230f, 110f), new Vector2(140f, 140f), Color.White, ImageShape.Rectangle);
        screen.AppName = Hud.Label("Own App Name", window.Transform, "", 64f, Hud.TextLight, new Vector2(0.5f, 0f), new Vector2(90f, 110f), new Vector2(460f, 90f), TextAlignment.Left, bold: true);
        screen.anim = window.SceneObject.AddComponent<Animator>();
        screen.anim.Controller = AppOpenAnimation();

        Hud.Label("Heading", window.Transform, "FROM THE SAME MAKERS", 32f, Hud.ButtonYellow, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(900f, 50f), bold: true);
        unit.PromoImage = Hud.Panel("Promo Image", window.Transform, Center, new Vector2(0f, 20f), new Vector2(720f, 405f), Color.White, ImageShape.Rectangle);
        unit.AppName = Hud.Label("App Name", window.Transform, "", 48f, Hud.TextLight, Center, new Vector2(0f, 270f), new Vector2(1100f, 70f), bold: true);
        unit.AppDescription = Hud.Label("App Description", window.Transform, "", 30f, SubText, Center, new Vector2(0f, 325f), new Vector2(1100f, 50f));
        // With centres 230 to either side and a width of 340, the two buttons keep 120 between
        // them.
        unit.PlayBtn = Hud.Button("Play Button", window.Transform, "GET IT", BottomCenter, new Vector2(-230f, -80f), new Vector2(340f, 100f), Hud.ButtonGreen, fontSize: 40f);
        var next = Hud.Button("Continue Button", window.Transform, "CONTINUE", BottomCenter, new Vector2(230f, -80f), new Vector2(340f, 100f), Hud.ButtonYellow, fontSize: 40f);
        next.OnClick.AddListener(unit.HideInhouseAd);
        window.SceneObject.SetActive(false);
        unit.PromoWindow = window.SceneObject;
        return unit;
    }

    /// <summary>
    /// Makes the controller for the window's animator. Its single state takes its name from
    /// InHouseAppOpen, so both follow a rename of the constant, and it does not loop, so the
    /// opening plays once.
    /// </summary>
    private static AnimatorController AppOpenAnimation()
    {
        var controller = new AnimatorController("InHouse AppOpen");
        controller.AddState(InHouseAppOpen.START_STATE, 0.5f, loop: false);
        return controller;
    }

    /// <summary>A scrolling column of promo tiles at the left; each tile joins it once its unit has apps.</summary>
    private static void MoreGamesList(Transform parent, string descriptorUrl)
    {
        // Under the corner buttons and above the on-screen stick.
        var view = Hud.Rect("More Games", parent, TopLeft, new Vector2(30f, LIST_TOP), new Vector2(300f, LIST_TILES * (TILE_HEIGHT + TILE_SPACING)), pivot: TopLeft);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = RectTransform.Create("Content", view.Transform);
        // Anchored across the view's whole width, so a SizeDelta of zero makes the column exactly
        // as wide as the view. Its height is left to the ContentSizeFitter, which follows the
        // rows.
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var rows = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.ControlChildWidth = true;
        rows.Spacing = TILE_SPACING;
        content.SceneObject.AddComponent<ContentSizeFitter>();
        scroll.Content = content;

        for (var i = 0; i < LIST_TILES; i++)
        {
            var tile = Hud.Rect("Promo Tile " + (i + 1), content.Transform, TopLeft, Vector2.Zero, new Vector2(300f, TILE_HEIGHT));
            // The unit goes on the tile itself and not through Unit, which would stretch the rect;
            // a tile has to keep its own height so that the layout group can stack it.
            var unit = tile.SceneObject.AddComponent<InHouseManager>();
            unit.DescriptorUrl = descriptorUrl;
            unit.inHouse = InHouse.Icon;
            unit.ImageType = InHouseImageType.Icon;
            unit.ShowAdOnStart = true;
            var window = Hud.Panel("Tile Window", tile.Transform, Center, Vector2.Zero, new Vector2(300f, TILE_HEIGHT), Card);
            // Lets the card follow whatever width the layout group gives the tile.
            window.RectTransform.Stretch();
            var button = window.SceneObject.AddComponent<Button>();
            button.TargetGraphic = window;
            // The whole card serves as the play button, so a press anywhere on it counts.
            unit.PlayBtn = button;
            unit.PromoImage = Hud.Panel("Promo Image", window.Transform, LeftMiddle, new Vector2(55f, 0f), new Vector2(90f, 90f), Color.White, ImageShape.Rectangle);
            // Lets a press on the picture go to the card behind it, which is the button's graphic.
            unit.PromoImage.RaycastTarget = false;
            // Within the 300 wide tile the picture covers 10 to 100 and both texts 110 to 290.
            unit.AppName = Hud.Label("App Name", window.Transform, "", 26f, Hud.TextLight, LeftMiddle, new Vector2(200f, -16f), new Vector2(180f, 60f), TextAlignment.Left, bold: true);
            Hud.Label("Free", window.Transform, "FREE", 22f, Hud.ButtonYellow, LeftMiddle, new Vector2(200f, 30f), new Vector2(180f, 30f), TextAlignment.Left, bold: true);
            // Only the card is hidden. The tile stays on, so its unit and its
            // ScrollViewAdsController can still work once the root is active.
            window.SceneObject.SetActive(false);
            unit.PromoWindow = window.SceneObject;
            tile.SceneObject.AddComponent<ScrollViewAdsController>();
        }
    }
}
