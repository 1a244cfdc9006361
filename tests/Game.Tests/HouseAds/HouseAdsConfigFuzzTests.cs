/*
 * Feeds thousands of damaged house ads documents to HouseAdsConfig.Parse and checks that it never
 * throws and that what it returns keeps its rules. Mutate starts from the valid Seed text and
 * applies a few random edits, either swapping values only or also cutting and inserting raw text.
 * HouseAdsConfigTests.Kind sorts each result into none, disabled or config, and the counts at the
 * end show that all three were reached often enough.
 */
using System.Text;
using brenmoor.Ads;
using Rating = brenmoor.Ads.AdsManager.AdContentRating;

namespace Gemfield.Game.Tests.HouseAds;

public class HouseAdsConfigFuzzTests
{
    /// <summary>
    /// Valid as it stands and rich in fields, with defaults, per-game entries, targeting and both
    /// picture shapes, so that random edits land on many different rules.
    /// </summary>
    const string Seed = """
        {"schema":1,"enabled":true,
         "defaults":{"enabled":true,"chance":0.3,"fallbackToHouseAd":true,"closeDelay":2.5,"clickCooldownDays":7,"refreshHours":12},
         "games":{"tessaroo.gemfield":{"chance":0.5,"enabled":true},"tessaroo.other":{"enabled":false}},
         "ads":[
          {"id":"spring","package":"tessaroo.other","weight":2,"rating":"PG","onlyIn":[],"notIn":["x"],
           "portrait":{"image":"p.png","video":"https://ads.example.com/v.mp4"},"landscape":{"image":"/l%20x.webp"}},
          {"package":"com.tessaroo.racer","enabled":true,"landscape":{"image":"l.jpg"}}
         ]}
        """;

    /// <summary>
    /// Raw pieces that mostly break the syntax where they land: lone brackets and quotes, numbers
    /// beyond the usual ranges, a byte order mark and half of a surrogate pair.
    /// </summary>
    static readonly string[] _fragments =
    {
        "{", "}", "[", "]", ",", ":", "\"", "null", "true", "false", "0", "-1", "1.5", "1e9", "1.0e999", "99999999999999999999",
        "\"schema\"", "\"ads\"", "\"games\"", "\"defaults\"", "\"enabled\"", "\"weight\"", "\"rating\"", "\"image\"",
        "\"tessaroo.gemfield\"", "\"http://ads.example.com/x.png\"", "\"//evil.example.com/x\"", "\uFEFF", "\\u0000", "\\", "é", "\uD800",
    };

    [Fact]
    public void MutatedDocumentsNeverThrowAndGiveOneOfTheThreeResults()
    {
        // The fixed seed repeats the same documents on a given runtime, so a failing document
        // number can be reproduced.
        var random = new System.Random(20261224);
        var kinds = new Dictionary<string, int> { ["none"] = 0, ["disabled"] = 0, ["config"] = 0 };
        for (int i = 0; i < 4000; i++)
        {
            // Makes one to six edits, since Next(6) gives 0 to 5. Even rounds swap values only,
            // which lets more documents get past the JSON parser to the checks behind it.
            string doc = Mutate(Seed, random, 1 + random.Next(6), valuesOnly: i % 2 == 0);
            var rating = (Rating)random.Next(0, 6);
            HouseAdsConfig config;
            string error;
            try
            {
                config = HouseAdsConfig.Parse(doc, "https://ads.example.com/ads/house-ads.json", "tessaroo.gemfield", rating, random.Next(2) == 0, out error);
            }
            catch (Exception e)
            {
                Assert.Fail($"Parse threw {e.GetType().Name} for document #{i}: {doc}\n{e}");
                // The compiler does not know that Assert.Fail throws, so without this return
                // config and error would count as unassigned below.
                return;
            }
            string kind = HouseAdsConfigTests.Kind(config);
            kinds[kind]++;
            // A refused document must give a reason, while a usable one must leave the error null.
            // Disabled is not checked, because it can come with or without an error.
            if (kind == "none") Assert.False(string.IsNullOrEmpty(error), doc);
            if (kind == "config")
            {
                Assert.Null(error);
                Assert.InRange(config.Chance, 0, 1);
                // InRange includes both ends, so values clamped exactly to a limit pass.
                Assert.InRange(config.CloseDelay, 0, HouseAdsConfig.MaxCloseDelay);
                Assert.True(config.RefreshHours >= 1 && config.ClickCooldownDays >= 0);
                foreach (var ad in config.Ads)
                {
                    Assert.True(ad.Weight > 0);
                    Assert.NotNull(ad.GetCreative(false));
                    // Http is allowed in about half of the rounds, so the scheme is evened out
                    // first; what matters is that a picture stays on the document's host.
                    Assert.StartsWith("https://ads.example.com/", ad.GetCreative(false).Image.Replace("http://", "https://"));
                }
            }
        }
        // The mutations must reach all three outcomes, or the run proves little.
        Assert.All(kinds.Values, n => Assert.True(n > 40, string.Join(", ", kinds)));
    }

    /// <summary>
    /// Complete JSON values, unlike the fragments above. Put in place of a simple value they leave
    /// the document well-formed, but often with the wrong type or out of range.
    /// </summary>
    static readonly string[] _values =
    {
        "null", "true", "false", "0", "-1", "1", "2", "1.5", "0.5", "1e9", "1.0e999", "99999999999999999999", "\"\"", "\"1\"",
        "\"PG\"", "\"ma\"", "[]", "{}", "[\"tessaroo.gemfield\"]", "[1]", "\"p.png\"", "\"http://ads.example.com/x.png\"",
        "\"//evil.example.com/x\"", "\"tessaroo.gemfield\"", "{\"image\":\"a b.png\"}", "{\"enabled\":false}",
    };

    /// <summary>
    /// Applies the edits one after another to the same text, so a later edit may hit what an
    /// earlier one inserted. With valuesOnly the switch goes straight to the value swap.
    /// </summary>
    static string Mutate(string doc, System.Random random, int edits, bool valuesOnly)
    {
        var text = new StringBuilder(doc);
        for (int e = 0; e < edits; e++)
        {
            // The position may equal the length, which Insert allows as appending. Removing or
            // overwriting needs an existing character, so those cases pull it back to the last
            // one.
            int at = random.Next(text.Length + 1);
            switch (valuesOnly ? 4 : random.Next(5))
            {
                case 0 when text.Length > 0:
                    // Removes 1 to 8 characters but never past the end. With 10 characters and
                    // position 10, the start becomes 9, one character is left, and the count is 1
                    // + Next(1) = 1.
                    text.Remove(Math.Min(at, text.Length - 1), 1 + random.Next(Math.Min(8, text.Length - Math.Min(at, text.Length - 1))));
                    break;
                case 1:
                    text.Insert(at, _fragments[random.Next(_fragments.Length)]);
                    break;
                case 2 when text.Length > 0:
                    text[Math.Min(at, text.Length - 1)] = (char)random.Next(32, 127);
                    break;
                // Takes draws 3 and 4, and also 0 and 2 when the text is empty, as their guards
                // then fail. On empty text Next(0) gives 0 and the search finds no colon.
                default:
                    // A value swapped for another: keeps the document well-formed more often than raw edits.
                    int colon = text.ToString().IndexOf(':', random.Next(text.Length));
                    // With no colon after the random start, or nothing behind it, this edit is
                    // dropped and the document stays as it was.
                    if (colon < 0 || colon + 1 >= text.Length) break;
                    // The value is taken to end at the first comma or closing bracket, without
                    // regard to nesting. For a simple value that is exact; in "onlyIn":[] only the
                    // opening bracket is cut, so swapping in null leaves null] and breaks the
                    // JSON.
                    int end = colon + 1;
                    while (end < text.Length && text[end] is not (',' or '}' or ']')) end++;
                    text.Remove(colon + 1, end - colon - 1);
                    text.Insert(colon + 1, valuesOnly ? _values[random.Next(_values.Length)] : _fragments[random.Next(_fragments.Length)]);
                    break;
            }
        }
        return text.ToString();
    }
}
