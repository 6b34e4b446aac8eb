namespace Platform.Consent;

/// <summary>One section of the consent dialog: a titled text with a toggle.</summary>
public sealed record ConsentSection(string Id, string Title, string Text, bool InitiallyOn);
