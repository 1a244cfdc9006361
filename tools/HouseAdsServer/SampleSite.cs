/*
 * Prepares a house-ads document and its media in memory, then answers requests from them. The
 * constructor does the slow work, reading the clip and drawing two pictures per promotion, so
 * Answer merely looks things up. File names in the document are relative to its own folder, which
 * is why the stored paths start with /ads/ too.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Gemfield.Tools.HouseAdsServer;

/// <summary>What the sample server answers: a house-ads document for the game and the pictures it names.</summary>
public sealed class SampleSite
{
    public const string DocumentPath = "/ads/house-ads.json";

    sealed record Promotion(string Id, string Package, float Weight, string Title, string Line, SKColor Top, SKColor Bottom);

    static readonly Promotion[] _promotions =
    {
        new("puzzle-spring", "tessaroo.puzzlegarden", 3, "Puzzle Garden", "Grow a garden one tile at a time", new SKColor(0x2e, 0x7d, 0x32), new SKColor(0x0b, 0x3d, 0x1a)),
        new("racer-launch", "com.tessaroo.racer", 2, "Tiny Racer", "Drift through a hundred tracks", new SKColor(0xe6, 0x51, 0x00), new SKColor(0x5d, 0x1a, 0x00)),
        new("stars", "voviruravodad.stars", 1, "Star Catcher", "Catch the falling stars", new SKColor(0x30, 0x3f, 0x9f), new SKColor(0x0d, 0x12, 0x45)),
    };

    /// <summary>
    /// Keys are full request paths, compared with case.
    /// </summary>
    readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public SampleSite(string assetsDir, float chance, float closeDelay)
    {
        string fontsDir = Path.Combine(assetsDir, "Fonts");
        // One promotion has a video: a level clip the game's own ClipMaker made.
        string clip = Path.Combine(assetsDir, "Videos", "20.webp");
        bool withVideo = File.Exists(clip);
        // Stored under the name that the "stars" promotion gives below; the two must agree.
        if (withVideo) _files["/ads/stars.webp"] = File.ReadAllBytes(clip);
        var ads = new List<string>();
        foreach (var p in _promotions)
        {
            _files[$"/ads/{p.Id}-portrait.png"] = SampleArt.Png(p.Title, p.Line, p.Top, p.Bottom, 540, 960, fontsDir);
            _files[$"/ads/{p.Id}-landscape.png"] = SampleArt.Png(p.Title, p.Line, p.Top, p.Bottom, 960, 540, fontsDir);
            // Goes into the portrait part alone, and only when the clip exists, so the document
            // never names a video the site lacks.
            string video = withVideo && p.Id == "stars" ? ", \"video\": \"stars.webp\"" : "";
            // Doubled braces come out as single ones. The invariant culture keeps a decimal point
            // in numbers, as JSON needs. Ids and packages are inserted as they are, so they must
            // not contain characters that JSON escapes.
            ads.Add(string.Format(CultureInfo.InvariantCulture,
                "    {{\"id\": \"{0}\", \"package\": \"{1}\", \"weight\": {2},\n     \"portrait\": {{\"image\": \"{0}-portrait.png\"{3}}}, \"landscape\": {{\"image\": \"{0}-landscape.png\"}}}}",
                p.Id, p.Package, p.Weight, video));
        }
        // The finished ads go in as an argument, so their single braces are not read as format
        // items.
        Document = string.Format(CultureInfo.InvariantCulture,
            "{{\n  \"schema\": 1,\n  \"defaults\": {{\"chance\": {0}, \"fallbackToHouseAd\": true, \"closeDelay\": {1}, \"clickCooldownDays\": 7, \"refreshHours\": 12}},\n  \"ads\": [\n{2}\n  ]\n}}\n",
            chance, closeDelay, string.Join(",\n", ads));
    }

    public string Document { get; }

    /// <summary>The status and body for a path; the query is ignored, as a static web site would.</summary>
    public (int status, string type, byte[] body) Answer(string path, string mode)
    {
        // Comes before any look at the mode, so the connectivity check succeeds even while the
        // document is failing.
        if (path == "/generate_204") return (204, "text/plain", Array.Empty<byte>());
        if (path == DocumentPath)
        {
            // Garbage keeps status 200 and the JSON type, so a client notices it only by parsing;
            // any other mode gets the real document.
            return mode switch
            {
                "garbage" => (200, "application/json", Encoding.UTF8.GetBytes("<html>this is not the document</html>")),
                "gone" => (410, "text/plain", Encoding.UTF8.GetBytes("gone")),
                "error" => (500, "text/plain", Encoding.UTF8.GetBytes("server error")),
                _ => (200, "application/json", Encoding.UTF8.GetBytes(Document)),
            };
        }
        if (_files.TryGetValue(path, out var media))
        {
            string type = path.EndsWith(".webp", StringComparison.Ordinal) ? "image/webp" : "image/png";
            // Media change only in garbage mode; with "gone" or "error" the pictures are still
            // served.
            return mode == "garbage" ? (200, type, Encoding.UTF8.GetBytes("<html>not a picture</html>")) : (200, type, media);
        }
        return (404, "text/plain", Encoding.UTF8.GetBytes("not found"));
    }
}
