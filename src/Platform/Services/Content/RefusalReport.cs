namespace Platform.Services.Content;

/// <summary>
/// Refused requests, logged without flooding the log: the first of a burst is written as it comes, the ones after it
/// within the report interval are only counted, and one line sums them up when the interval ends or the server stops.
/// </summary>
internal sealed class RefusalReport(EngineLog log, TimeSpan interval, CancellationToken stop)
{
    private readonly object gate = new();
    private bool reporting;
    private int unreported;
    private string latest = string.Empty;

    /// <summary>Counts one refusal; <paramref name="what"/> reads after "refused", e.g. "the path \"/x\": …".</summary>
    public void Refused(string what)
    {
        lock (gate)
        {
            if (reporting)
            {
                unreported++;
                latest = what;
                return;
            }

            reporting = true;
        }

        log.Warning($"Content server: refused {what}.");
        _ = SummariseLater();
    }

    /// <summary>Writes the summary of what was counted and not yet logged, if anything.</summary>
    public void Flush()
    {
        int count;
        string last;
        lock (gate)
        {
            count = unreported;
            last = latest;
            unreported = 0;
            latest = string.Empty;
            reporting = false;
        }

        if (count > 0) log.Warning($"Content server: refused {count} more request{(count == 1 ? "" : "s")} since the last line (the latest: {last}).");
    }

    private async Task SummariseLater()
    {
        try
        {
            await Task.Delay(interval, stop).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The server is stopping; it flushes what is left.
            return;
        }

        Flush();
    }
}
