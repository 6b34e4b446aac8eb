using System.Text.Json;

namespace Game.Ads.CrossPromotion.Scripts;

/// <summary>
/// Reads a promo descriptor. The document counts only when it is JSON whose list key holds an array; in it, an
/// entry counts only when it is an object with a package id. A bad entry is skipped with a log line; a missing
/// title or description reads as empty, a missing weight as 0.
/// </summary>
public static class PromoDescriptorReader
{
    public const string LIST_KEY = InHouseManager.KEY_APPLIST + InHouseManager.KEY_ANDROID;

    /// <summary>The descriptor of <paramref name="json"/>; null, with a log line, when the document is not usable.</summary>
    public static InHouseManager.CrossPromoDescriptor? Read(string? json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json ?? string.Empty, new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException e)
        {
            Log.Warning("CrossPromo: the descriptor is not JSON: " + e.Message);
            return null;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(LIST_KEY, out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Log.Warning($"CrossPromo: the descriptor has no \"{LIST_KEY}\" array.");
                return null;
            }

            var descriptor = new InHouseManager.CrossPromoDescriptor();
            foreach (var node in list.EnumerateArray())
            {
                if (ReadItem(node) is { } item) descriptor.Items.Add(item);
            }

            descriptor.AppsCount = descriptor.Items.Count;
            return descriptor;
        }
    }

    /// <summary>One entry; null, with a log line, when it is skipped.</summary>
    public static InHouseManager.AppItem? ReadItem(JsonElement node)
    {
        if (node.ValueKind != JsonValueKind.Object)
        {
            Log.Warning("CrossPromo: skipped a descriptor entry that is not an object.");
            return null;
        }

        var id = Text(node, "Id");
        if (!PromoIds.IsPackageId(id))
        {
            Log.Warning($"CrossPromo: skipped the entry \"{PromoIds.Printable(id)}\": its id is not a package id.");
            return null;
        }

        var item = new InHouseManager.AppItem
        {
            Id = id!,
            AppTitle = Text(node, "AppTitle") ?? string.Empty,
            AppDescription = Text(node, "AppDescription") ?? string.Empty,
            IconUrl = Addresses(node),
        };

        if (node.TryGetProperty("m_Probability", out var probability) && probability.ValueKind == JsonValueKind.Object)
        {
            item.m_Probability = new InHouseManager.AdWeight { m_ChanceWeight = Weight(probability) };
        }
        else
        {
            Log.Info("Null");
            item.m_Probability = new InHouseManager.AdWeight();
        }

        return item;
    }

    private static string? Text(JsonElement node, string key) =>
        node.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>The image addresses; an absent or non-array value gives none, a non-text element its raw text (refused later).</summary>
    private static string[] Addresses(JsonElement node)
    {
        if (!node.TryGetProperty("IconUrl", out var urls) || urls.ValueKind != JsonValueKind.Array) return [];
        var result = new string[urls.GetArrayLength()];
        var i = 0;
        foreach (var url in urls.EnumerateArray()) result[i++] = url.ValueKind == JsonValueKind.String ? url.GetString() ?? string.Empty : url.GetRawText();
        return result;
    }

    private static float Weight(JsonElement probability)
    {
        if (!probability.TryGetProperty("m_ChanceWeight", out var value) || value.ValueKind != JsonValueKind.Number) return 0f;
        return value.TryGetDouble(out var number) && float.IsFinite((float)number) ? (float)number : 0f;
    }
}
