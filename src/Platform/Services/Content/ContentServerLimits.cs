namespace Platform.Services.Content;

/// <summary>How much the content server holds and how often it reports refusals.</summary>
public sealed record ContentServerLimits
{
    public static readonly ContentServerLimits Default = new();

    /// <summary>Connections held open at once; beyond it the oldest idle one is closed.</summary>
    public int MaxConnections { get; init; } = 128;

    /// <summary>How long a connection may take to send its request.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long answering one request may take (a client that stops reading is let go).</summary>
    public TimeSpan AnswerTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Refusals after the first within this span are counted and summed up in one line.</summary>
    public TimeSpan RefusalReportInterval { get; init; } = TimeSpan.FromSeconds(10);
}
