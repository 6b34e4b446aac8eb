namespace Platform.Ads.Network;

/// <summary>One network's set-up: the script of its units and the scripts of particular unit ids.</summary>
public sealed record NetworkSetup(UnitScript Default, IReadOnlyDictionary<string, UnitScript> Units);
