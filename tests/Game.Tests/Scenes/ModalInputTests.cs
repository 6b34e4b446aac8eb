/*
 * Holds a movement key and taps Tab while a modal view is up, then checks that neither the player
 * nor the test panel reacted. Open raises the chosen view and returns the action that closes it,
 * so one test body covers all three kinds. After closing, the same keys must work again, which
 * shows that input was held back and not lost.
 */
using System.Numerics;
using Game.Tests.Ads.Scripts;

namespace Game.Tests.Scenes;

/// <summary>Nothing in the arena reacts to the keyboard while a full-screen ad, a system popup or the consent dialog is up.</summary>
public sealed class ModalInputTests
{
    public enum Modal
    {
        FullScreenAd,
        Popup,
        Consent,
    }

    [Theory]
    [InlineData(Modal.FullScreenAd)]
    [InlineData(Modal.Popup)]
    [InlineData(Modal.Consent)]
    public void KeysUnderAModalViewReachNothingAndComeBackWhenItCloses(Modal modal)
    {
        using var kit = new AdKitHost(AdKitHost.NoAppOpen);
        kit.PastStartUp();
        kit.Arena.Teleport(ArenaHost.FarAway);
        var testPanel = Objects.FindFirstOfType<TestPanelKey>()!.panel!;
        Assert.False(testPanel.ActiveSelf);
        var close = Open(kit, modal);
        kit.Step(2);
        Assert.True(kit.Runtime.Input.ModalViewUp);
        var start = kit.Arena.Player.Transform.Position;

        // W stays down until the end of the test, so the walk after closing comes from a key
        // pressed under the modal view.
        kit.Runtime.Input.SetKey(Key.W, true);
        PressTab(kit);
        kit.StepSeconds(1f);

        Assert.False(testPanel.ActiveSelf);
        Assert.True(Vector3.Distance(start, kit.Arena.Player.Transform.Position) < 0.01f, "the player walked under the modal view");

        close();
        kit.StepSeconds(1.5f); // an ad's reload gives game time back
        Assert.False(kit.Runtime.Input.ModalViewUp);
        // Tab needs a fresh press here, as the panel must not open from the one made under the
        // view.
        PressTab(kit);
        kit.StepSeconds(0.5f);
        Assert.True(testPanel.ActiveSelf);
        Assert.True(Vector3.Distance(start, kit.Arena.Player.Transform.Position) > 0.5f, "the held key did not walk the player once the view closed");
        kit.Runtime.Input.SetKey(Key.W, false);
    }

    /// <summary>Opens the modal view; returns how the player closes it.</summary>
    private static Action Open(AdKitHost kit, Modal modal)
    {
        switch (modal)
        {
            case Modal.FullScreenAd:
                kit.Ads.ShowAds();
                return kit.CloseAd;
            case Modal.Popup:
                kit.Services.Popups.Call(PopupPlugin.ShowMessagePopup, "Nobody", ["Title", "Message", "OK"]);
                // The assertion makes sure the popup was still there to take the press on its
                // first button.
                return () => Assert.True(kit.Services.Popups.Press(0));
            default:
                var dialog = new ConsentDialog();
                dialog.AddSectionWithToggle("Ads", "Ads Personalization", "Text", true);
                dialog.Show();
                return dialog.Close;
        }
    }

    /// <summary>
    /// The release is set without a step of its own, so the caller must step before pressing Tab
    /// again.
    /// </summary>
    private static void PressTab(AdKitHost kit)
    {
        kit.Runtime.Input.SetKey(Key.Tab, true);
        kit.Step();
        kit.Runtime.Input.SetKey(Key.Tab, false);
    }
}
