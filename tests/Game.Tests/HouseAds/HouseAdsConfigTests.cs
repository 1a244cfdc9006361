/*
 * Pins the rules by which HouseAdsConfig.Parse reads a house ads document for one game. A result
 * is null with an error, the shared Disabled instance, or a configuration with settings and the
 * ads that passed the filters; Kind names these three. Tests build small JSON texts by joining
 * strings and pass them through the Parse helper, while OneAd and OnlyAd wrap the fields of a
 * single ad. They go from the document as a whole to its switches and settings, then to the ads
 * and their media addresses.
 */
using brenmoor.Ads;
using Rating = brenmoor.Ads.AdsManager.AdContentRating;

namespace Gemfield.Game.Tests.HouseAds;

public class HouseAdsConfigTests
{
    /// <summary>
    /// The document lies in the folder /ads/, which is what tells p.png, ../p.png and /media/p.png
    /// apart when media addresses are resolved.
    /// </summary>
    const string Base = "https://ads.example.com/ads/house-ads.json";
    /// <summary>
    /// The game the document is read for: its entry under games applies, onlyIn and notIn are
    /// matched against it, and an ad for this very package is dropped.
    /// </summary>
    const string Me = "tessaroo.gemfield";
    const string Picture = "{\"image\":\"p.png\"}";

    /// <summary>
    /// By default there is no rating cap and http is refused, so a test names only the condition it
    /// varies.
    /// </summary>
    static HouseAdsConfig Parse(string json, out string error, Rating cap = Rating.Unspecified, bool allowHttp = false, string baseUrl = Base) =>
        HouseAdsConfig.Parse(json, baseUrl, Me, cap, allowHttp, out error);

    /// <summary>A document of schema 1 with one ad made of <paramref name="adFields"/> besides a portrait picture.</summary>
    static string OneAd(string adFields) => "{\"schema\":1,\"ads\":[{\"portrait\":" + Picture + (adFields.Length > 0 ? "," : "") + adFields + "}]}";

    /// <summary>
    /// Returns the ad if it was kept and null if it was filtered out. Dropping an ad is not an
    /// error of the document, so the configuration must be usable either way.
    /// </summary>
    static HouseAd OnlyAd(string adFields, Rating cap = Rating.Unspecified)
    {
        var config = Parse(OneAd(adFields), out var error, cap);
        Assert.Null(error);
        Assert.NotNull(config);
        Assert.False(config.IsDisabled);
        // Gives null for an empty list and throws on more than one ad, which OneAd cannot produce.
        return config.Ads.SingleOrDefault();
    }

    /// <summary>
    /// The number is cut to an integer before it is judged. So 1.9 counts as 1 and passes, 0.5
    /// becomes 0 and counts as missing, and 3.7 is reported as schema 3. A schema that is too new
    /// disables the ads and still says why, while a missing one makes the document unusable.
    /// </summary>
    [Theory]
    [InlineData("1", "config", null)]
    [InlineData("1.9", "config", null)]
    [InlineData("\"1\"", "none", "missing \"schema\"")]
    [InlineData("0.5", "none", "missing \"schema\"")]
    [InlineData("0", "none", "missing \"schema\"")]
    [InlineData("-4", "none", "missing \"schema\"")]
    [InlineData("1e5", "none", "missing \"schema\"")] // an exponent without a point reads as 0
    [InlineData("null", "none", "missing \"schema\"")]
    [InlineData("2", "disabled", "unsupported schema 2 (this version understands up to 1): own ads disabled")]
    [InlineData("3.7", "disabled", "unsupported schema 3 (this version understands up to 1): own ads disabled")]
    public void SchemaIsTruncatedAndChecked(string schema, string kind, string expectedError)
    {
        // The value is pasted in as raw JSON, so a row can supply a string or null as well as a
        // number.
        var config = Parse("{\"schema\":" + schema + "}", out var error);
        Assert.Equal(kind, Kind(config));
        Assert.Equal(expectedError, error);
    }

    [Fact]
    public void AMissingSchemaIsRejected()
    {
        Assert.Null(Parse("{\"ads\":[]}", out var error));
        Assert.Equal("missing \"schema\"", error);
    }

    /// <summary>
    /// Two failures are told apart: text the JSON parser rejects, including anything after the
    /// closing brace, and valid JSON whose root is not an object.
    /// </summary>
    [Theory]
    [InlineData("{\"schema\":1", "invalid JSON (")]
    [InlineData("", "invalid JSON (")]
    [InlineData("{\"schema\":1} trailing", "invalid JSON (")]
    [InlineData("[1,2]", "the file is not a JSON object")]
    [InlineData("null", "the file is not a JSON object")]
    [InlineData("\"text\"", "the file is not a JSON object")]
    public void UnreadableDocumentsFailWithAReason(string json, string errorStart)
    {
        Assert.Null(Parse(json, out var error));
        Assert.StartsWith(errorStart, error);
        // The parser's own wording stands between the brackets and is not compared, only the text
        // around it.
        if (errorStart.StartsWith("invalid")) Assert.EndsWith(")", error);
    }

    [Fact]
    public void LeadingByteOrderMarksAreSkipped()
    {
        // Two marks are put in front, so skipping just the first would leave a character that is
        // not JSON.
        var config = Parse("\uFEFF\uFEFF" + OneAd("\"package\":\"tessaroo.other\""), out var error);
        Assert.Null(error);
        Assert.Single(config.Ads);
    }

    /// <summary>
    /// An http document address is accepted only with allowHttp. Relative addresses and other
    /// schemes fail, and the error repeats the address.
    /// </summary>
    [Theory]
    [InlineData("not a url", false, false)]
    [InlineData("/ads/house-ads.json", false, false)]
    [InlineData("ftp://ads.example.com/house-ads.json", false, false)]
    [InlineData("http://ads.example.com/house-ads.json", false, false)]
    [InlineData("http://ads.example.com/house-ads.json", true, true)]
    [InlineData("https://ads.example.com/house-ads.json", false, true)]
    public void TheBaseUrlMustBeAbsoluteWithAnAllowedScheme(string baseUrl, bool allowHttp, bool accepted)
    {
        // The document itself is valid, so only the base address can decide the result.
        var config = Parse("{\"schema\":1}", out var error, allowHttp: allowHttp, baseUrl: baseUrl);
        if (accepted)
        {
            Assert.NotNull(config);
            Assert.Null(error);
        }
        else
        {
            Assert.Null(config);
            Assert.Equal("invalid base url " + baseUrl, error);
        }
    }

    /// <summary>
    /// A missing switch means on, but one that is present must be the boolean true: 1, "true" and
    /// null all turn the ads off. The game's own switch beats the one in defaults, in both
    /// directions; a game entry without a switch, such as one with only chance, leaves the decision
    /// to defaults. Sections of the wrong type are ignored as if absent.
    /// </summary>
    [Theory]
    [InlineData("\"enabled\":1", "disabled")]
    [InlineData("\"enabled\":\"true\"", "disabled")]
    [InlineData("\"enabled\":false", "disabled")]
    [InlineData("\"enabled\":null", "disabled")]
    [InlineData("\"enabled\":true", "config")]
    [InlineData("\"defaults\":{\"enabled\":false}", "disabled")]
    [InlineData("\"defaults\":{\"enabled\":false},\"games\":{\"tessaroo.gemfield\":{\"enabled\":true}}", "config")]
    [InlineData("\"defaults\":{\"enabled\":false},\"games\":{\"tessaroo.gemfield\":{\"chance\":1}}", "disabled")]
    [InlineData("\"defaults\":{\"enabled\":true},\"games\":{\"tessaroo.gemfield\":{\"enabled\":false}}", "disabled")]
    [InlineData("\"defaults\":{\"enabled\":true},\"games\":{\"tessaroo.gemfield\":{\"enabled\":0}}", "disabled")]
    [InlineData("\"games\":{\"tessaroo.other\":{\"enabled\":false}}", "config")]
    [InlineData("\"games\":{\"tessaroo.gemfield\":false}", "config")]
    [InlineData("\"defaults\":[],\"games\":7", "config")]
    public void EnabledSwitchesFollowRootThenGameThenDefaults(string fields, string kind)
    {
        var config = Parse("{\"schema\":1," + fields + "}", out var error);
        Assert.Equal(kind, Kind(config));
        // Being switched off is a normal state and leaves no error, in contrast to an unsupported
        // schema.
        Assert.Null(error);
    }

    /// <summary>
    /// A value that is not a number is passed over, not read as zero: with 0.25 in defaults and the
    /// text "0.5" for the game, the result is 0.25. The chosen number is then clamped, chance to 0
    /// to 1 and closeDelay to 0 to 5, while clickCooldownDays is at least 0 and refreshHours at
    /// least 1. Without usable input the built-in values are 0, 2, 7 and 12.
    /// </summary>
    [Theory]
    [InlineData("chance", null, null, 0f)]
    [InlineData("chance", "1.5", null, 1f)]
    [InlineData("chance", "-1", null, 0f)]
    [InlineData("chance", "0.25", "0.75", 0.75f)]
    [InlineData("chance", "0.25", "\"0.5\"", 0.25f)]
    [InlineData("chance", "\"0.5\"", null, 0f)]
    [InlineData("chance", null, "1", 1f)]
    [InlineData("closeDelay", null, null, 2f)]
    [InlineData("closeDelay", "9", null, 5f)]
    [InlineData("closeDelay", "-1", null, 0f)]
    [InlineData("closeDelay", "3", "true", 3f)]
    [InlineData("clickCooldownDays", null, null, 7f)]
    [InlineData("clickCooldownDays", "-2", null, 0f)]
    [InlineData("clickCooldownDays", "0.5", null, 0.5f)]
    [InlineData("refreshHours", null, null, 12f)]
    [InlineData("refreshHours", "0", null, 1f)]
    [InlineData("refreshHours", "48", "24", 24f)]
    public void SettingsTakeTheGameEntryThenTheDefaultsThenTheBuiltInValue(string key, string defaults, string game, float expected)
    {
        // A null in the row leaves the key out altogether, which is not the same as writing a JSON
        // null.
        string d = defaults == null ? "{}" : "{\"" + key + "\":" + defaults + "}";
        string g = game == null ? "{}" : "{\"" + key + "\":" + game + "}";
        var config = Parse("{\"schema\":1,\"defaults\":" + d + ",\"games\":{\"" + Me + "\":" + g + "}}", out _);
        float actual = key switch
        {
            "chance" => config.Chance,
            "closeDelay" => config.CloseDelay,
            "clickCooldownDays" => config.ClickCooldownDays,
            _ => config.RefreshHours,
        };
        // Compares to five decimals, so float rounding does not matter.
        Assert.Equal(expected, actual, 5);
    }

    /// <summary>
    /// A value of the wrong type is skipped here, unlike the enabled switch, where it means off:
    /// true in defaults with the text "false" for the game stays true. When nothing usable is found
    /// the result is false.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("true", null, true)]
    [InlineData("true", "false", false)]
    [InlineData("true", "\"false\"", true)]
    [InlineData("1", null, false)]
    public void FallbackNeedsABoolean(string defaults, string game, bool expected)
    {
        string d = defaults == null ? "{}" : "{\"fallbackToHouseAd\":" + defaults + "}";
        string g = game == null ? "{}" : "{\"fallbackToHouseAd\":" + game + "}";
        var config = Parse("{\"schema\":1,\"defaults\":" + d + ",\"games\":{\"" + Me + "\":" + g + "}}", out _);
        Assert.Equal(expected, config.FallbackToHouseAd);
    }

    /// <summary>
    /// Leaving out an optional field is harmless, but giving it a wrong value drops the ad. No
    /// onlyIn or an empty one sets no limit, whereas null, a plain string or a list with a number
    /// in it excludes the ad, even if the list also names this game. Package prefixes are compared
    /// with case and from the first character, so Tessaroo.other and xtessaroo.other fail. A weight
    /// must be a number above 0.
    /// </summary>
    [Theory]
    // package
    [InlineData("", false)]
    [InlineData("\"package\":\"\"", false)]
    [InlineData("\"package\":7", false)]
    [InlineData("\"package\":\"tessaroo.gemfield\"", false)]
    [InlineData("\"package\":\"com.other.game\"", false)]
    [InlineData("\"package\":\"Tessaroo.other\"", false)]
    [InlineData("\"package\":\"xtessaroo.other\"", false)]
    [InlineData("\"package\":\"voviruravodad.puzzle\"", true)]
    [InlineData("\"package\":\"com.tessaroo.racer\"", true)]
    // enabled
    [InlineData("\"package\":\"tessaroo.other\",\"enabled\":false", false)]
    [InlineData("\"package\":\"tessaroo.other\",\"enabled\":1", false)]
    [InlineData("\"package\":\"tessaroo.other\",\"enabled\":true", true)]
    // targeting
    [InlineData("\"package\":\"tessaroo.other\",\"onlyIn\":[]", true)]
    [InlineData("\"package\":\"tessaroo.other\",\"onlyIn\":[\"x\"]", false)]
    [InlineData("\"package\":\"tessaroo.other\",\"onlyIn\":[\"x\",\"tessaroo.gemfield\"]", true)]
    [InlineData("\"package\":\"tessaroo.other\",\"onlyIn\":\"tessaroo.gemfield\"", false)]
    [InlineData("\"package\":\"tessaroo.other\",\"onlyIn\":[\"tessaroo.gemfield\",1]", false)]
    [InlineData("\"package\":\"tessaroo.other\",\"onlyIn\":null", false)]
    [InlineData("\"package\":\"tessaroo.other\",\"notIn\":[\"tessaroo.gemfield\"]", false)]
    [InlineData("\"package\":\"tessaroo.other\",\"notIn\":[\"x\"]", true)]
    [InlineData("\"package\":\"tessaroo.other\",\"notIn\":[null]", false)]
    // weight
    [InlineData("\"package\":\"tessaroo.other\",\"weight\":null", false)]
    [InlineData("\"package\":\"tessaroo.other\",\"weight\":\"2\"", false)]
    [InlineData("\"package\":\"tessaroo.other\",\"weight\":0", false)]
    [InlineData("\"package\":\"tessaroo.other\",\"weight\":-1.5", false)]
    [InlineData("\"package\":\"tessaroo.other\",\"weight\":0.001", true)]
    public void AdsAreDroppedByTheirPackageSwitchTargetingAndWeight(string fields, bool kept)
    {
        Assert.Equal(kept, OnlyAd(fields) != null);
    }

    /// <summary>
    /// An ad is kept when its rating does not exceed the game's cap. With an unspecified cap G
    /// passes and PG does not, and an ad without a rating passes as well. Names match in any case,
    /// and "2" in quotes is read like PG. The texts "0", "5" and "G,PG" are refused, though .NET
    /// enum parsing can accept such forms, and so is a bare number.
    /// </summary>
    [Theory]
    [InlineData(null, Rating.Unspecified, true)]
    [InlineData("\"G\"", Rating.Unspecified, true)]
    [InlineData("\"PG\"", Rating.Unspecified, false)]
    [InlineData("\"PG\"", Rating.G, false)]
    [InlineData("\"PG\"", Rating.PG, true)]
    [InlineData("\"pg\"", Rating.PG, true)]
    [InlineData("\"Ma\"", Rating.T, false)]
    [InlineData("\"ma\"", Rating.MA, true)]
    [InlineData("\"2\"", Rating.PG, true)]
    [InlineData("\"4\"", Rating.T, false)]
    [InlineData("\"Unspecified\"", Rating.MA, false)]
    [InlineData("\"0\"", Rating.MA, false)]
    [InlineData("\"5\"", Rating.MA, false)]
    [InlineData("\"G,PG\"", Rating.MA, false)]
    [InlineData("2", Rating.MA, false)]
    [InlineData("null", Rating.MA, false)]
    public void RatingsAreCappedByTheGame(string rating, Rating cap, bool kept)
    {
        // A null row leaves the rating out, while the text null writes a JSON null, which drops
        // the ad.
        string fields = "\"package\":\"tessaroo.other\"" + (rating == null ? "" : ",\"rating\":" + rating);
        Assert.Equal(kept, OnlyAd(fields, cap) != null);
    }

    /// <summary>
    /// Addresses are resolved as in a web page and then have to stay on the document's host.
    /// Another port on that host is accepted, as 8443 shows, but //cdn.example.com is not, since it
    /// keeps the scheme and changes the host. Http needs allowHttp, and ftp and file are refused
    /// even then.
    /// </summary>
    [Theory]
    [InlineData("p.png", false, "https://ads.example.com/ads/p.png")]
    [InlineData("media/p.png", false, "https://ads.example.com/ads/media/p.png")]
    [InlineData("../p.png", false, "https://ads.example.com/p.png")]
    [InlineData("/media/p.png", false, "https://ads.example.com/media/p.png")]
    [InlineData("my pic.png", false, "https://ads.example.com/ads/my%20pic.png")]
    [InlineData("https://ADS.Example.com:8443/p.png?v=2", false, "https://ads.example.com:8443/p.png?v=2")]
    [InlineData("https://cdn.example.com/p.png", false, null)]
    [InlineData("//cdn.example.com/p.png", false, null)]
    [InlineData("http://ads.example.com/p.png", false, null)]
    [InlineData("http://ads.example.com/p.png", true, "http://ads.example.com/p.png")]
    [InlineData("ftp://ads.example.com/p.png", true, null)]
    [InlineData("file:///etc/passwd", true, null)]
    [InlineData("", false, null)]
    public void MediaUrlsResolveAgainstTheDocumentAndStayOnItsHost(string value, bool allowHttp, string expected)
    {
        // The value under test is used for both picture and video. The landscape picture keeps the
        // ad in the list when the portrait address is refused, so that the missing portrait can be
        // seen.
        string json = "{\"schema\":1,\"ads\":[{\"package\":\"tessaroo.other\",\"portrait\":{\"image\":\"" + value + "\",\"video\":\"" + value + "\"},\"landscape\":" + Picture + "}]}";
        // The http rows also get an http document address, so that the two schemes agree.
        var config = Parse(json, out var error, allowHttp: allowHttp, baseUrl: allowHttp ? Base.Replace("https:", "http:") : Base);
        Assert.Null(error);
        var ad = Assert.Single(config.Ads);
        // A portrait without a usable picture is null as a whole, and the ?. then gives the null
        // expected by the row.
        Assert.Equal(expected, ad.Portrait?.Image);
        Assert.Equal(expected, ad.Portrait?.Video);
    }

    [Fact]
    public void AVideoThatDoesNotResolveLeavesThePicture()
    {
        // The video points to another host. It is dropped by itself, because a creative needs a
        // picture but no video.
        var ad = OnlyAd("\"package\":\"tessaroo.other\",\"landscape\":{\"image\":\"l.png\",\"video\":\"https://cdn.example.com/v.mp4\"}");
        Assert.Equal("https://ads.example.com/ads/l.png", ad.Landscape.Image);
        Assert.Null(ad.Landscape.Video);
    }

    [Fact]
    public void AdsKeepDocumentOrderDefaultsAndSkipWhatIsNotAnAd()
    {
        // Numbers, text and null in the list are skipped without an error. The third ad is lost
        // because its only picture is on another host, the fourth because its portrait has just a
        // video and its landscape image is empty.
        string json = """
            {"schema":1,"ads":[
              5, "text", null,
              {"package":"tessaroo.first","landscape":{"image":"l.png","video":"v.mp4"}},
              {"package":"tessaroo.second","id":"spring","weight":2.5,"portrait":{"image":"p.png"}},
              {"package":"tessaroo.third","id":7,"portrait":{"image":"https://cdn.example.com/p.png"}},
              {"package":"tessaroo.fourth","id":7,"portrait":{"video":"v.mp4"},"landscape":{"image":""}}
            ]}
            """;
        var config = Parse(json, out var error);
        Assert.Null(error);
        // The first ad has no id and takes its package name; the second uses the id it was given.
        Assert.Equal(new[] { "tessaroo.first", "spring" }, config.Ads.Select(a => a.Id));
        var first = config.Ads[0];
        Assert.Equal(1f, first.Weight);
        Assert.Null(first.Portrait);
        // A landscape-only ad still has something for a portrait screen.
        Assert.Same(first.Landscape, first.GetCreative(landscapeScreen: false));
        Assert.Equal("https://ads.example.com/ads/v.mp4", first.GetCreative(false).Video);
        var second = config.Ads[1];
        Assert.Equal(2.5f, second.Weight);
        // The swap works in both directions: an ad with only a portrait picture is offered on a
        // landscape screen too.
        Assert.Same(second.Portrait, second.GetCreative(landscapeScreen: true));
    }

    [Fact]
    public void DisabledIsOneSharedConfigurationWithoutAds()
    {
        // One document is switched off and the other has too new a schema, yet both must return
        // the very same object as HouseAdsConfig.Disabled.
        var a = Parse("{\"schema\":1,\"enabled\":false}", out _);
        var b = Parse("{\"schema\":9}", out _);
        Assert.Same(HouseAdsConfig.Disabled, a);
        Assert.Same(a, b);
        Assert.Empty(a.Ads);
        // Apart from the empty ad list, the disabled configuration holds the built-in settings,
        // among them a refresh interval of 12 hours, so it can be read like any other.
        Assert.Equal((0f, false, 2f, 7f, 12f), (a.Chance, a.FallbackToHouseAd, a.CloseDelay, a.ClickCooldownDays, a.RefreshHours));
    }

    [Fact]
    public void ARepeatedKeyKeepsItsLastValueAndBigNumbersDoNotBreakTheClamps()
    {
        // 1.0e400 is beyond the range of a double and still ends at the upper limit of 5 seconds.
        // Of the two chance entries, the later 0.5 replaces the 0.
        var config = Parse("{\"schema\":1,\"defaults\":{\"chance\":0,\"chance\":0.5,\"closeDelay\":1.0e400,\"refreshHours\":99999999999999999999}}", out var error);
        Assert.Null(error);
        Assert.Equal(0.5f, config.Chance);
        Assert.Equal(5f, config.CloseDelay);
        // An integer too large for 64 bits reads as 0, which the floor lifts to one hour.
        Assert.Equal(1f, config.RefreshHours);
    }

    /// <summary>
    /// Null is tested first, because a refused document has no object to ask for IsDisabled. The
    /// method is internal so that the fuzz test sorts its results by the same three names.
    /// </summary>
    internal static string Kind(HouseAdsConfig config) =>
        config == null ? "none" : config.IsDisabled ? "disabled" : "config";
}
