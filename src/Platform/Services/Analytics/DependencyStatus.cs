/*
 * Outcome of a dependency check; only Available readies the default app and messaging.
 */
namespace Platform.Services.Analytics;

public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableUpdateRequired,
    UnavailableOther,
}
