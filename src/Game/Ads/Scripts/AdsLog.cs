
namespace Game.Ads.Scripts;

/// <summary>How the ad kit writes a failure it caught: the exception's type, message and stack to the error log.</summary>
public static class AdsLog
{
    public static void Exception(Exception e) => Log.Error($"{e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
