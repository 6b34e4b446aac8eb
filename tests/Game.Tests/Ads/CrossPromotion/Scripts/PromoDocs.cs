using System.Text.Json.Nodes;

namespace Game.Tests.Ads.CrossPromotion.Scripts;

/// <summary>Descriptor documents and their entries, written as the descriptor's server sends them.</summary>
internal static class PromoDocs
{
    public static string Document(params JsonObject[] entries)
    {
        var list = new JsonArray();
        foreach (var entry in entries) list.Add(entry);
        return new JsonObject { ["AppsList-Android"] = list }.ToJsonString();
    }

    /// <summary>An entry; a null weight leaves "m_Probability" out, null texts leave their keys out.</summary>
    public static JsonObject Entry(string id, IEnumerable<string>? images, float? weight = 1f, string? title = "Title", string? description = "Description")
    {
        var entry = new JsonObject { ["Id"] = id };
        if (title is not null) entry["AppTitle"] = title;
        if (description is not null) entry["AppDescription"] = description;
        if (images is not null)
        {
            var urls = new JsonArray();
            foreach (var image in images) urls.Add(image);
            entry["IconUrl"] = urls;
        }

        if (weight is { } w) entry["m_Probability"] = new JsonObject { ["m_ChanceWeight"] = w };
        return entry;
    }
}
