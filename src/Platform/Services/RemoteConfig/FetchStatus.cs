/*
 * Outcome of a fetch; Pending also stands before the first one.
 */
namespace Platform.Services.RemoteConfig;

public enum FetchStatus
{
    Success,
    Failure,
    Pending,
}
