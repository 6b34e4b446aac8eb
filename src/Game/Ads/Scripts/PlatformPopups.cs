namespace Game.Ads.Scripts;

/// <summary>The platform's popup plug-in behind <see cref="INativePopupPlugin"/>.</summary>
public sealed class PlatformPopups(PlatformServices services) : INativePopupPlugin
{
    public void Call(string method, string answerObject, IReadOnlyList<string> args) => services.Popups.Call(method, answerObject, args);
}
