namespace Platform.Services.Analytics;

/// <summary>One event as the service received it.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<EventParameter> Parameters, DateTime TimeUtc, int ThreadId)
{
    /// <summary>The value of the named parameter, or null.</summary>
    public object? this[string parameter]
    {
        get
        {
            foreach (var p in Parameters)
            {
                if (p.Name == parameter) return p.Value;
            }

            return null;
        }
    }
}
