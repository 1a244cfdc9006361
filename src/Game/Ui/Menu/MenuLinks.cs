using System.Text.Json;

namespace Gemfield.Game.Ui.Menu;

/// <summary>
/// The addresses the menu opens: the web site, the community invite and the privacy page, read
/// from "Settings/links". A missing or bad file, or an address that is not https, keeps the
/// built-in default for that entry and says so in the log.
/// </summary>
public sealed class MenuLinks
{
    public const string Path = "Settings/links";
    public const string DefaultWebUrl = "https://gemfield.game/";
    public const string DefaultDiscordUrl = "https://gemfield.game/community";
    public const string DefaultPrivacyUrl = "https://gemfield.game/privacy";

    public string WebUrl { get; set; } = DefaultWebUrl;
    public string DiscordUrl { get; set; } = DefaultDiscordUrl;
    public string PrivacyUrl { get; set; } = DefaultPrivacyUrl;

    static MenuLinks _current;

    public static MenuLinks Current => _current ??= Load(Resources.Load<TextAsset>(Path)?.Text);

    public static void ResetStatics() => _current = null;

    static readonly JsonSerializerOptions _options = new() { PropertyNameCaseInsensitive = true };

    public static MenuLinks Parse(string json) => Load(json);

    static MenuLinks Load(string json)
    {
        var links = new MenuLinks();
        if (json == null) { Debug.LogWarning($"Menu: {Path} not found; using the built-in addresses"); return links; }
        MenuLinks read;
        try { read = JsonSerializer.Deserialize<MenuLinks>(json, _options); }
        catch (JsonException e) { Debug.LogWarning($"Menu: {Path} does not parse ({e.Message}); using the built-in addresses"); return links; }
        if (read == null) return links;
        links.WebUrl = Checked("webUrl", read.WebUrl, DefaultWebUrl);
        links.DiscordUrl = Checked("discordUrl", read.DiscordUrl, DefaultDiscordUrl);
        links.PrivacyUrl = Checked("privacyUrl", read.PrivacyUrl, DefaultPrivacyUrl);
        return links;
    }

    static string Checked(string key, string url, string fallback)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps) return url;
        Debug.LogWarning($"Menu: {Path} \"{key}\" is not an https address ('{url}'); using {fallback}");
        return fallback;
    }
}
