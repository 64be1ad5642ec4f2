using System.Text.Json;

namespace GinRummy;

/// <summary>
/// The store page, the page of more games and the share text: settings of the shipped content,
/// kept together in Data/links.json.
/// </summary>
public sealed record GameLinks(string StoreLink, string MoreGamesLink, string ShareText)
{
    public const string File = "Data/links.json";

    /// <summary>Reads the settings; a missing member or one that is not a web address stops the start with the file named.</summary>
    public static GameLinks Parse(string json, string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new ContentException($"{path}: must be a JSON object");
            return new GameLinks(Address(root, "storeLink", path), Address(root, "moreGamesLink", path), Text(root, "shareText", path));
        }
        catch (JsonException ex)
        {
            throw new ContentException($"{path}: not valid JSON ({ex.Message})");
        }
    }

    private static string Text(JsonElement root, string name, string path) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s
            ? s
            : throw new ContentException($"{path}: \"{name}\" must be a non-empty string");

    private static string Address(JsonElement root, string name, string path)
    {
        string s = Text(root, name, path);
        if (!Uri.TryCreate(s, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            throw new ContentException($"{path}: \"{name}\" must be an http or https address, not '{s}'");
        return s;
    }
}
