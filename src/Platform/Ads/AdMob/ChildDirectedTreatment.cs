/*
 * Three-way setting held by RequestConfiguration, which starts at Unspecified, not False.
 */
namespace Platform.Ads.AdMob;

public enum ChildDirectedTreatment
{
    Unspecified,
    False,
    True,
}
