/*
 * Readiness reported in an AdapterStatus; NotReady is the zero value.
 */
namespace Platform.Ads.AdMob;

public enum AdapterState
{
    NotReady,
    Ready,
}
