/*
 * Checks the popup plug-in from the call that opens a popup to the answer sent back to a scene
 * object. A test calls the plug-in by method name with a target object's name and string
 * arguments, presses a button, then steps the host, since answers arrive on the next frame.
 * Receiver components on the named objects record which callback came and with what answer. The
 * remaining tests cover refused calls and web pages.
 */
using Platform.Tests.Services;

namespace Platform.Tests.Popups;

public sealed class PopupPluginTests
{
    /// <summary>
    /// Has one method for each callback name and stores that name with the answer, so an answer
    /// sent to the wrong callback shows up in the comparison.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public List<(string Method, string Answer)> Answers { get; } = new();

        public void OnMessagePopUpCallBack(string answer) => Answers.Add((nameof(OnMessagePopUpCallBack), answer));

        public void OnDialogPopUpCallBack(string answer) => Answers.Add((nameof(OnDialogPopUpCallBack), answer));

        public void OnRatePopUpCallBack(string answer) => Answers.Add((nameof(OnRatePopUpCallBack), answer));
    }

    [Theory]
    [InlineData(PopupPlugin.ShowMessagePopup, 0, "OnMessagePopUpCallBack", "0")]
    [InlineData(PopupPlugin.ShowDialogPopup, 0, "OnDialogPopUpCallBack", "0")]
    [InlineData(PopupPlugin.ShowDialogPopup, 1, "OnDialogPopUpCallBack", "1")]
    [InlineData(PopupPlugin.ShowRatePopup, 1, "OnRatePopUpCallBack", "1")]
    public void APressedButtonsIndexGoesToTheNamedObjectOnTheNextFrame(string method, int pressed, string callback, string answer)
    {
        using var f = new PlatformFixture();
        var receiver = new SceneObject("AskingPopup_7").AddComponent<Receiver>();
        // Its name differs in the last character only, so it would catch an answer sent to more
        // than the named object.
        var bystander = new SceneObject("AskingPopup_8").AddComponent<Receiver>();
        // Message popups take three arguments and have one button, the others take four and have
        // two. Labels start at args[2], which is therefore button 0.
        string[] args = method == PopupPlugin.ShowMessagePopup ? ["Uh-Oh", "No ad is ready.", "Ok"] : ["Title", "Text", "Yes", "No"];

        f.Services.Popups.Call(method, "AskingPopup_7", args);
        Assert.Equal("Uh-Oh" == args[0] ? "Uh-Oh" : "Title", f.Host.TextOf(PopupPlugin.TitleName));
        Assert.Equal(args[2], f.Host.TextOf(PopupPlugin.ButtonNamePrefix + "0"));
        Assert.True(f.Host.ClickButton(PopupPlugin.ButtonNamePrefix + pressed));
        // The press only queues the answer; it must not reach the receiver before the step.
        Assert.Empty(receiver.Answers);
        f.Host.Step();

        Assert.Equal(new[] { (callback, answer) }, receiver.Answers);
        Assert.Empty(bystander.Answers);
        Assert.Empty(f.Services.Popups.Open);
        Assert.Null(f.Host.TextOf(PopupPlugin.TitleName));
    }

    [Fact]
    public void SeveralPopupsStackAndEachAnswersItsOwnObject()
    {
        using var f = new PlatformFixture();
        var first = new SceneObject("First").AddComponent<Receiver>();
        var second = new SceneObject("Second").AddComponent<Receiver>();
        var popups = f.Services.Popups;
        popups.Call(PopupPlugin.ShowMessagePopup, "First", ["A", "a", "Ok"]);
        popups.Call(PopupPlugin.ShowDialogPopup, "Second", ["B", "b", "Yes", "No"]);

        Assert.Equal("B", popups.Top!.Title);
        // Press acts on the top popup. This answers "B" with its second button and closes it, so
        // the next press reaches "A" and the third finds none left.
        Assert.True(popups.Press(1));
        Assert.True(popups.Press(0));
        Assert.False(popups.Press(0));
        f.Host.Step();

        Assert.Equal(new[] { ("OnMessagePopUpCallBack", "0") }, first.Answers);
        Assert.Equal(new[] { ("OnDialogPopUpCallBack", "1") }, second.Answers);
    }

    [Theory]
    [InlineData("ShowToast", 1, "no method \"ShowToast\"")]
    [InlineData(PopupPlugin.ShowDialogPopup, 3, "takes 4 arguments, not 3")]
    [InlineData(PopupPlugin.ShowMessagePopup, 3, "the plug-in is gone")]
    public void ARefusedCallThrowsAndShowsNothing(string method, int argCount, string why)
    {
        using var f = new PlatformFixture();
        // The text serves twice: it is set as the plug-in's failure and then expected in the
        // exception. The argument count is valid in that row, so nothing else can cause the
        // refusal.
        if (why == "the plug-in is gone") f.Services.Popups.Failure = why;
        var args = Enumerable.Range(0, argCount).Select(i => "arg" + i).ToArray();

        // The exception's type is left open; its message is what tells the reasons apart.
        var e = Assert.ThrowsAny<Exception>(() => f.Services.Popups.Call(method, "Someone", args));

        Assert.Contains(why, e.Message);
        Assert.Empty(f.Services.Popups.Open);
    }

    [Fact]
    public void PagesOpenThroughTheBrowserCheck()
    {
        using var f = new PlatformFixture();
        var opened = new List<string>();
        f.Runtime.Device.UrlOpener = opened.Add;
        f.Services.Popups.Call(PopupPlugin.OpenWebPage, "", ["https://example.com/privacy"]);
        f.Services.Popups.Call(PopupPlugin.OpenAppRatingPage, "", ["javascript:alert(1)"]);

        // Both requests are recorded, but only the https address gets through to the device's
        // opener; the javascript one is dropped on the way without an exception.
        Assert.Equal(new[] { "https://example.com/privacy", "javascript:alert(1)" }, f.Services.Popups.OpenedPages);
        Assert.Equal(new[] { "https://example.com/privacy" }, opened);
    }
}
