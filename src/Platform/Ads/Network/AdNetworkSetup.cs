using System.Text.Json;

namespace Platform.Ads.Network;

/// <summary>
/// The person-made set-up of the simulated networks, from the optional <c>ad-networks.json</c> of the data folder:
/// per network a unit script (its keys below) and "units", a script per unit id that overrides the network's.
/// <code>{ "AdMob": { "fill": true, "delay": 0.5, "units": { "unit-id": { "fill": false, "error": "No fill." } } } }</code>
/// Networks: AdMob, MAX, LevelPlay. Keys: fill, error, delay, paidMicros, currency, rewardSeconds, showError. Unknown
/// networks, unknown keys and wrong types make the whole file unusable, so that a typo is reported rather than
/// silently ignored.
/// </summary>
public sealed class AdNetworkSetup
{
    public const string FileName = "ad-networks.json";

    /// <summary>Far above any real set-up; a bigger file is refused unread.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>The simulated networks a set-up may name.</summary>
    public static IReadOnlyList<string> KnownNetworks { get; } = [AdMobState.NetworkName, MaxState.NetworkName, LevelPlayState.NetworkName];

    private readonly Dictionary<string, NetworkSetup> networks = new(StringComparer.Ordinal);

    /// <summary>Every unit of every network fills with the default script.</summary>
    public static AdNetworkSetup Empty { get; } = new();

    public IReadOnlyCollection<string> NetworkNames => networks.Keys;

    /// <summary>The script and the per-unit scripts for <paramref name="network"/>; defaults when it is not listed.</summary>
    public NetworkSetup For(string network) => networks.TryGetValue(network, out var n) ? n : new NetworkSetup(UnitScript.Default, new Dictionary<string, UnitScript>());

    /// <summary>Parses the file's text; on any fault returns null and why.</summary>
    public static AdNetworkSetup? Parse(string json, out string? error)
    {
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level must be an object of networks");
            var setup = new AdNetworkSetup();
            foreach (var network in doc.RootElement.EnumerateObject())
            {
                if (!KnownNetworks.Contains(network.Name))
                {
                    throw new FormatException($"\"{network.Name}\" is not a network (the networks are {string.Join(", ", KnownNetworks)})");
                }

                if (network.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"network \"{network.Name}\" must be an object");
                var script = ReadScript(network.Value, UnitScript.Default, $"network \"{network.Name}\"", allowUnits: true);
                var units = new Dictionary<string, UnitScript>(StringComparer.Ordinal);
                if (network.Value.TryGetProperty("units", out var unitList))
                {
                    if (unitList.ValueKind != JsonValueKind.Object) throw new FormatException($"\"units\" of \"{network.Name}\" must be an object of unit ids");
                    foreach (var unit in unitList.EnumerateObject())
                    {
                        if (unit.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"unit \"{unit.Name}\" must be an object");
                        units[unit.Name] = ReadScript(unit.Value, script, $"unit \"{unit.Name}\"", allowUnits: false);
                    }
                }

                setup.networks[network.Name] = new NetworkSetup(script, units);
            }

            return setup;
        }
        catch (JsonException e)
        {
            error = "it is not valid JSON: " + e.Message;
        }
        catch (FormatException e)
        {
            error = e.Message;
        }

        return null;
    }

    /// <summary>Applies the network's scripts to a simulator.</summary>
    public void ApplyTo(AdNetworkSimulator simulator)
    {
        var setup = For(simulator.Name);
        simulator.DefaultScript = setup.Default;
        foreach (var (unit, script) in setup.Units) simulator.Script(unit, script);
    }

    private static UnitScript ReadScript(JsonElement obj, UnitScript baseScript, string where, bool allowUnits)
    {
        var script = baseScript;
        foreach (var p in obj.EnumerateObject())
        {
            script = p.Name switch
            {
                "fill" => script with { Fill = Bool(p, where) },
                "error" => script with { Error = Text(p, where) },
                "delay" => script with { LoadDelaySeconds = Number(p, where, 0, 600) },
                "paidMicros" => script with { PaidMicros = (long)Number(p, where, 0, 1e12) },
                "currency" => script with { CurrencyCode = Text(p, where) },
                "rewardSeconds" => script with { RewardSeconds = Number(p, where, 0, 600) },
                "showError" => script with { ShowError = p.Value.ValueKind == JsonValueKind.Null ? null : Text(p, where) },
                "units" when allowUnits => script,
                _ => throw new FormatException($"{where} has an unknown key \"{p.Name}\""),
            };
        }

        return script;
    }

    private static bool Bool(JsonProperty p, string where) => p.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"\"{p.Name}\" of {where} must be true or false"),
    };

    private static string Text(JsonProperty p, string where) =>
        p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw new FormatException($"\"{p.Name}\" of {where} must be a string");

    private static double Number(JsonProperty p, string where, double min, double max)
    {
        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetDouble(out var v) || !double.IsFinite(v) || v < min || v > max)
        {
            throw new FormatException($"\"{p.Name}\" of {where} must be a number from {min} to {max}");
        }

        return v;
    }
}
