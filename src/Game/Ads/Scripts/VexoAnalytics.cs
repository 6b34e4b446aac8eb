namespace Game.Ads.Scripts;

/// <summary>The analytics facade as the game sees it: found through <see cref="Instance"/>, sent event names.</summary>
public class VexoAnalytics : Behaviour
{
    private static VexoAnalytics? _instance;

    /// <summary>The published facade, else the first one in the loaded scenes, else none.</summary>
    public static VexoAnalytics? Instance
    {
        get
        {
            if (_instance.IsNone()) _instance = Objects.FindFirstOfType<VexoAnalytics>();
            return _instance;
        }
    }

    protected override void Awake() => _instance = this;

    public virtual void LogEvent(string str) => Log.Info(str);
}
