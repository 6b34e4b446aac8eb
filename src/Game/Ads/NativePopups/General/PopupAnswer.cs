using System.Globalization;

namespace Game.Ads.NativePopups.General;

/// <summary>
/// The rules every popup bridge shares: each request gets its own object name (so an answer reaches the popup
/// that asked), an answer is a button index, and the object goes once the answer or a plug-in failure is in.
/// </summary>
public static class PopupAnswer
{
    private static int nextRequest;

    /// <summary>A scene-unique name made of the popup kind's fixed name and a request number.</summary>
    public static string UniqueName(string kindName) => kindName + "#" + Interlocked.Increment(ref nextRequest).ToString(CultureInfo.InvariantCulture);

    /// <summary>The pressed button's index, or null (with an error line) for an answer that is not a whole number.</summary>
    public static int? ButtonIndex(string? answer, string popup)
    {
        if (short.TryParse(answer, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) return index;
        Log.Error($"{popup}: the answer \"{answer}\" is not a button index; the popup is closed without one.");
        return null;
    }

    /// <summary>Creates the popup's object with its bridge component under a unique name.</summary>
    public static T CreateObject<T>(string kindName) where T : Behaviour, new()
    {
        var obj = new SceneObject(UniqueName(kindName));
        return obj.AddComponent<T>();
    }

    /// <summary>Asks the plug-in to show the popup; when the plug-in fails, no answer will come, so the object goes now.</summary>
    public static void Show(Behaviour bridge, string method, params string[] args)
    {
        if (!AndroidNative.CallStatic(method, bridge.SceneObject.Name, args)) Objects.Destroy(bridge.SceneObject);
    }
}
