/*
 * AdMobState raises Background when the runtime pauses, Foreground when it resumes.
 */
namespace Platform.Ads.AdMob;

public enum AppState
{
    Foreground,
    Background,
}
