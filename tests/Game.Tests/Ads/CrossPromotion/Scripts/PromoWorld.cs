using System.Globalization;
using Game.Tests.Ads.Scripts;

namespace Game.Tests.Ads.CrossPromotion.Scripts;

/// <summary>
/// A headless game holding only the ad facade (cross-promotion on, networks quiet) and the promo units a test adds,
/// with a server for descriptors and pictures: in-process, or on a loopback socket when <c>realSockets</c>. Links the
/// game opens are recorded in <see cref="Opened"/>.
/// </summary>
internal sealed class PromoWorld : IDisposable
{
    private readonly CultureInfo previousCulture;
    private int units;

    public PromoWorld(string? dataDir = null, bool online = true, bool realSockets = false)
    {
        previousCulture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Server = realSockets ? new LoopbackServer() : new InProcessServer();
        Host = new HeadlessHost(dataDir);
        Runtime.Device.NetworkReachable = online;
        Runtime.Device.UrlOpener = url => Opened.Add(url);
        Services = PlatformServices.Install(Runtime, new PlatformServicesOptions { ReadAdNetworkSetup = false });
        Services.RemoteConfig.Script = FetchScript.Hang;
        Services.AdMob.Network.DefaultScript = UnitScript.NoFill();
        AdsPlatform.Bind(Runtime, AdsPlatform.FromPlatform(Services, new RecordingPopups()));
        Server.Attach(Runtime);
        Runtime.Scenes.Register(new SceneDefinition("Promo", _ =>
        {
            var ads = new SceneObject("AdsManager").AddComponent<AdsManager>();
            ads.disableAdsforTesting = true;
            ads.CP_Ads = true;
        }));
        Host.LoadScene("Promo");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public PlatformServices Services { get; }

    public ITestWebServer Server { get; }

    public AdsManager Ads => AdsManager.Instance!;

    public List<string> Opened { get; } = new();

    public bool Logged(string text) => Host.Log.Contains(text);

    public bool LoggedStart(string start)
    {
        return Host.Log.Captured.ToArray().Any(e => e.Message.StartsWith(start, StringComparison.Ordinal));
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>
    /// A unit with a window holding an image, title and description labels and a play button; <paramref name="configure"/>
    /// runs before the unit is enabled (when <paramref name="enable"/>).
    /// </summary>
    public InHouseManager Unit(string descriptorPath = "/icons.json", InHouse kind = InHouse.Banner, InHouseImageType type = InHouseImageType.Icon,
        Action<InHouseManager>? configure = null, bool enable = true)
    {
        var obj = new SceneObject("Promo Unit " + ++units);
        obj.SetActive(false);
        var unit = obj.AddComponent<InHouseManager>();
        unit.DescriptorUrl = Server.Url(descriptorPath);
        unit.inHouse = kind;
        unit.ImageType = type;
        var window = new SceneObject("Window", obj.Transform);
        window.SetActive(false);
        unit.PromoWindow = window;
        unit.PromoImage = new SceneObject("Picture", window.Transform).AddComponent<Image>();
        unit.AppName = new SceneObject("Title", window.Transform).AddComponent<TextLabel>();
        unit.AppDescription = new SceneObject("Text", window.Transform).AddComponent<TextLabel>();
        unit.PlayBtn = new SceneObject("Play", window.Transform).AddComponent<Button>();
        configure?.Invoke(unit);
        if (enable) Build(unit);
        return unit;
    }

    /// <summary>Enables the unit and steps until its list is built.</summary>
    public void Build(InHouseManager unit)
    {
        unit.SceneObject.SetActive(true);
        Assert.True(StepUntil(() => !unit.IsBuildingList), "the list was not built in time");
    }

    /// <summary>Steps frames (on a real socket, with real waits between them) until <paramref name="done"/> holds.</summary>
    public bool StepUntil(Func<bool> done, double timeoutSeconds = 10) => RealWait.Until(Host, done, timeoutSeconds);

    /// <summary>Serves a picture at "/{name}.png" and returns its address.</summary>
    public string Picture(string name, byte[]? bytes = null)
    {
        Server.Serve("/" + name + ".png", bytes ?? PromoPictures.Png());
        return Server.Url("/" + name + ".png");
    }

    public static IReadOnlyList<string> Ids(InHouseManager unit) => unit.Apps.Select(a => a.Id).ToList();

    public FileArea Files => Runtime.Files;

    public void Dispose()
    {
        Host.Dispose();
        Server.Dispose();
        CultureInfo.CurrentCulture = previousCulture;
    }
}
