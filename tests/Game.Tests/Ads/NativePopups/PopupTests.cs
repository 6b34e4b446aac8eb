/*
 * Follows popups from the call that raises them to the answer that comes back. Most tests use the
 * recording popups in AdKitHost, where Answer finds a popup by its title and passes a button index
 * as text; one binds the platform's own plug-in instead. After stepping frames, they check the
 * popup objects left in the scene, the pages opened and the log.
 */
using Game.Tests.Ads.Scripts;

namespace Game.Tests.Ads.NativePopups;

public sealed class PopupTests
{
    /// <summary>
    /// Index 0 is yes and opens the page, and 1 is no. The number 7 matches no button and "abc" is
    /// no number, so neither raises a state.
    /// </summary>
    [Theory]
    [InlineData("0", "YES", true)]
    [InlineData("1", "NO", false)]
    [InlineData("7", "", false)]
    [InlineData("abc", "", false)]
    public void ADialogAnswerIsReadAsAButtonIndexAndItsObjectGoesWhateverItSays(string answer, string raised, bool pageOpened)
    {
        using var kit = new AdKitHost();
        var states = new List<MessageState>();
        // The event belongs to the type and outlives this kit, so the handler is removed in the
        // finally block even when an assertion fails; otherwise it would go on receiving answers
        // from other tests.
        AndroidDialog.onDialogPopupComplete += states.Add;
        try
        {
            var dialog = new NativeDialog("Question", "Sure?");
            dialog.SetUrlString("https://example.org/more");
            dialog.init();
            Assert.True(kit.Popups.Answer("Question", answer));
            kit.Step();
        }
        finally
        {
            AndroidDialog.onDialogPopupComplete -= states.Add;
        }

        Assert.Equal(raised == "" ? [] : new[] { Enum.Parse<MessageState>(raised) }, states);
        Assert.Equal(pageOpened, kit.Popups.Calls.Any(c => c.Method == AndroidNative.OPEN_WEB_PAGE && c.Args[0] == "https://example.org/more"));
        // The dialog object must go even after an answer that could not be used.
        Assert.Empty(Objects.FindAllOfType<AndroidDialog>());
        // Text that cannot be read as a number is logged as an error quoting it.
        Assert.Equal(answer == "abc", kit.Runtime.Log.Captured.Any(e => e.Level == LogLevel.Error && e.Message.Contains("\"abc\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnAnswerReachesThePopupThatAskedAndNoOther()
    {
        using var kit = new AdKitHost();
        PopupView.Instance!.OnMessagePopUp("First", "one");
        PopupView.Instance.OnMessagePopUp("Second", "two");
        Assert.Equal(2, Objects.FindAllOfType<AndroidMessage>().Count);
        // Both popups are open, so only the title decides which one gets the answer; the second
        // must stay.
        kit.Popups.Answer("First", "0");
        kit.Step();
        var left = Assert.Single(Objects.FindAllOfType<AndroidMessage>());
        Assert.Equal("Second", left.title);
        Assert.True(kit.Logged("Ok button Clicked"));
    }

    [Fact]
    public void AFailingPlugInIsAWarningAndLeavesNoPopupObjectBehind()
    {
        using var kit = new AdKitHost();
        kit.Popups.Fail = true;
        PopupView.Instance!.OnMessagePopUp("Uh-Oh", "Sorry, no ad is available at the moment.");
        PopupView.Instance.OnRatePopUp();
        kit.Step();
        Assert.Empty(Objects.FindAllOfType<AndroidMessage>());
        Assert.Empty(Objects.FindAllOfType<AndroidDialog>());
        // One warning for the message and one for the rate dialog: each failure is caught
        // separately, so the first does not stop the second call.
        Assert.Equal(2, kit.Runtime.Log.Captured.Count(e => e.Level == LogLevel.Warning && e.Message == "plug-in missing"));
    }

    [Fact]
    public void OfflineTheNoInternetMessageComesBackAfterEveryAnswerUntilTheNetworkReturns()
    {
        const string title = "Oops! No Internet Connection Found!";
        // The network is cut before the scene loads, so the game is already offline when it
        // starts.
        using var kit = new AdKitHost(beforeLoad: runtime => runtime.Device.NetworkReachable = false);
        kit.Step(5);
        // Five frames give a single popup: an unanswered message is not raised again.
        Assert.Equal(new[] { title }, kit.PopupTitles);
        Assert.Equal("Try Again", kit.Popups.Popups.Single().Args[2]);

        kit.Popups.Answer(title, "0");
        kit.Step(2);
        Assert.Equal(new[] { title, title }, kit.PopupTitles);

        // The network returns while the second message is still open, so its answer finds the game
        // online and the count stays at two.
        kit.Runtime.Device.NetworkReachable = true;
        kit.Popups.Answer(title, "0");
        kit.Step(5);
        Assert.Equal(2, kit.PopupTitles.Count);
    }

    [Fact]
    public void TheRateDialogOpensTheGamesStorePageAndTheUpdateDialogOpensNothing()
    {
        // Both dialogs get the answer "0", which opens a page only when the dialog has an address;
        // the update dialog leaves a warning with its title instead.
        using var kit = new AdKitHost();
        PopupView.Instance!.OnRatePopUp();
        kit.Popups.Answer("Help Make Our Game More Fun!", "0");
        PopupView.Instance.OnUpdatePopUp();
        kit.Popups.Answer("New Update Available", "0");
        kit.Step();

        var pages = kit.Popups.Calls.Where(c => c.Method == AndroidNative.OPEN_WEB_PAGE).Select(c => c.Args[0]).ToList();
        Assert.Equal(new[] { SafeLinks.STORE_PAGE_PREFIX + kit.Runtime.Device.Identifier }, pages);
        Assert.Contains(kit.Runtime.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("New Update Available", StringComparison.Ordinal));
    }

    [Fact]
    public void ThePlatformsPlugInDrawsTheMessageAndAnswersItsButton()
    {
        // Binding again before the load replaces the recording popups, so the message is drawn in
        // the scene and answered by a press on its button.
        using var kit = new AdKitHost(beforeLoad: runtime =>
            AdsPlatform.Bind(runtime, AdsPlatform.FromPlatform(PlatformServices.For(runtime))));
        PopupView.Instance!.OnMessagePopUp("Uh-Oh", "Sorry, no ad is available at the moment.");
        var shown = kit.Services.Popups.Top!;
        Assert.Equal("Uh-Oh", shown.Title);
        Assert.NotNull(Objects.Find(PopupPlugin.SurfaceName));
        Assert.True(kit.Services.Popups.Press(0));
        kit.Step(2);
        Assert.Empty(Objects.FindAllOfType<AndroidMessage>());
        Assert.True(kit.Logged("Ok button Clicked"));
    }

    /// <summary>
    /// RateUs and MoreGames lead to the same store page, so a usable package name gives two equal
    /// addresses, while "default" and an empty name give none.
    /// </summary>
    [Theory]
    [InlineData("com.snorvikarena.game", true)]
    [InlineData("default", false)]
    [InlineData("", false)]
    public void TheFacadesLinksOpenOnlyARealStorePageAndNeverAnEmptyPrivacyAddress(string package, bool opened)
    {
        var pages = new List<string>();
        using var kit = new AdKitHost(beforeLoad: runtime => runtime.Device.UrlOpener = pages.Add);
        // Set after the load, so the links must read the package name when they are called.
        AdsConfigLoader.Instance!.adsConfigAndroid!.PackageName = package;
        kit.Ads.RateUs();
        kit.Ads.MoreGames();
        kit.Ads.OpenPrivacyPolicy();
        // The exact list also proves that OpenPrivacyPolicy opened nothing; it leaves the warning
        // checked next, whatever the package name.
        Assert.Equal(opened ? new[] { SafeLinks.STORE_PAGE_PREFIX + package, SafeLinks.STORE_PAGE_PREFIX + package } : [], pages);
        Assert.Contains(kit.Runtime.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("privacy policy", StringComparison.Ordinal));
    }
}
