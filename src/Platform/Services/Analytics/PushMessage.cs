namespace Platform.Services.Analytics;

/// <summary>An incoming cloud message: who sent it and its data.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);
