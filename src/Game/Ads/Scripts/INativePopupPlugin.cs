namespace Game.Ads.Scripts;

/// <summary>
/// The native popup plug-in: shows a popup or opens a page. A shown popup later answers with the pressed
/// button's index, as text, to the callback of the object named <c>answerObject</c>.
/// </summary>
public interface INativePopupPlugin
{
    void Call(string method, string answerObject, IReadOnlyList<string> args);
}
