/*
 * Log levels in rising severity; AnalyticsService.LogLevel starts at Info.
 */
namespace Platform.Services.Analytics;

public enum ServicesLogLevel
{
    Verbose,
    Debug,
    Info,
    Warning,
    Error,
}
