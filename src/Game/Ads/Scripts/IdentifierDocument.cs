using System.Reflection;
using System.Text.Json;

namespace Game.Ads.Scripts;

/// <summary>
/// Reads the downloaded identifier document: an object whose "Android" array holds one object per entry.
/// The whole document is checked before anything is applied, so a bad one leaves every setting as it was.
/// </summary>
public static class IdentifierDocument
{
    public const string KEY_ANDROID = "Android";

    private static readonly FieldInfo[] RecordFields = typeof(AdIdsData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>The document's entries in order, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static List<AdIdsData>? Parse(string body, out string? error)
    {
        error = null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body);
        }
        catch (JsonException e)
        {
            error = "the identifier document is not valid JSON: " + e.Message;
            return null;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "the identifier document is not a JSON object.";
                return null;
            }

            var records = new List<AdIdsData>();
            if (!root.TryGetProperty(KEY_ANDROID, out var list)) return records;
            if (list.ValueKind != JsonValueKind.Array)
            {
                error = $"\"{KEY_ANDROID}\" of the identifier document is not an array.";
                return null;
            }

            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Object)
                {
                    error = $"entry {index} of \"{KEY_ANDROID}\" is not an object.";
                    return null;
                }

                records.Add(Read(entry));
                index++;
            }

            return records;
        }
    }

    /// <summary>Every key the entry holds with a text, number or true/false value; other keys stay absent.</summary>
    private static AdIdsData Read(JsonElement entry)
    {
        var record = new AdIdsData();
        foreach (var field in RecordFields)
        {
            if (!entry.TryGetProperty(field.Name, out var value)) continue;
            var text = value.ValueKind switch
            {
                JsonValueKind.String => value.GetString(),
                JsonValueKind.Number => value.GetRawText(),
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => null,
            };
            if (text is not null) field.SetValue(record, text);
        }

        return record;
    }

    /// <summary>The identifier fields of the record, in record order (the two switches of the document are not used).</summary>
    public static IEnumerable<(string Name, string? Value)> Identifiers(AdIdsData record)
    {
        foreach (var field in RecordFields)
        {
            if (field.Name is nameof(AdIdsData.DisableAdsVersion) or nameof(AdIdsData.DisableCPAds)) continue;
            yield return (field.Name, (string?)field.GetValue(record));
        }
    }
}
