/*
 * Checks the static helpers of HouseAdsManager with plain inputs, without a server or a running
 * manager. They cover the cache file name for a URL, the media check on a file, the cache-busting
 * request URL and the weighted draw. Cached files are found again by the computed name, so a
 * change in the naming rule would orphan what is already on disk.
 */
using brenmoor.Ads;

namespace Gemfield.Game.Tests.HouseAds;

public class HouseAdsFilesTests
{
    [Theory]
    // Hashes from an independent FNV-1a over UTF-16 code units.
    [InlineData("a", "e40c292c_a")]
    [InlineData("https://ads.example.com/ads/my%20pic.png", "d6bb5293_my_20pic.png")]
    [InlineData("https://ads.example.com/ads/p.png?v=1", "e98c5ba7_p.png")]
    [InlineData("https://ads.example.com/ads/p.png?v=2", "ea8c5d3a_p.png")]
    [InlineData("https://ads.example.com/ads/\u0436\u00e9.png", "49eca48f__D0_B6_C3_A9.png")]
    public void FileNamesAreTheHashAndTheCleanedLastSegment(string url, string expected)
    {
        Assert.Equal(expected, HouseAdsManager.GetFileName(url));
    }

    [Fact]
    public void LongNamesKeepTheirLastSixtyCharactersAndOddCharactersBecomeUnderscores()
    {
        // The segment is 70 + 12 = 82 characters long, so its first 22 are cut and the extension
        // survives.
        string segment = new string('x', 70) + "-end.v2.webp";
        string name = HouseAdsManager.GetFileName("https://ads.example.com/a/" + segment);
        Assert.Equal(8 + 1 + 60, name.Length);
        Assert.EndsWith(segment[^60..], name);
        Assert.EndsWith("_a_b_c_.png", HouseAdsManager.GetFileName("https://ads.example.com/a_b+c~.png"));
        // A URL ending in a slash has an empty last segment, which leaves the eight hash digits
        // and the separator.
        Assert.Matches("^[0-9a-f]{8}_$", HouseAdsManager.GetFileName("https://ads.example.com/dir/"));
    }

    /// <summary>
    /// The RIFF rows show that the container alone is not enough: bytes 8 to 11 must read WEBP, so
    /// WAVE fails. Files shorter than twelve bytes fail even with a valid start, as FF D8 FF does.
    /// </summary>
    [Theory]
    [InlineData("FF D8 FF E0 00 10 4A 46 49 46 00 01", true)]
    [InlineData("89 50 4E 47 0D 0A 1A 0A 00 00 00 0D", true)]
    [InlineData("52 49 46 46 AA BB CC DD 57 45 42 50", true)]
    [InlineData("00 00 00 20 66 74 79 70 69 73 6F 6D", true)]
    [InlineData("52 49 46 46 AA BB CC DD 57 41 56 45", false)]
    [InlineData("52 49 46 46 AA BB CC DD 57 45 42", false)]
    [InlineData("FF D8 FF", false)]
    [InlineData("3C 68 74 6D 6C 3E 3C 62 6F 64 79 3E", false)]
    [InlineData("", false)]
    public void MediaAreToldByTheirFirstTwelveBytes(string hex, bool media)
    {
        string path = Path.Combine(Path.GetTempPath(), "gemfield-media-" + Guid.NewGuid().ToString("N"));
        File.WriteAllBytes(path, hex.Length == 0 ? Array.Empty<byte>() : hex.Split(' ').Select(h => Convert.ToByte(h, 16)).ToArray());
        try { Assert.Equal(media, HouseAdsManager.IsMediaFile(path)); }
        finally { File.Delete(path); }
        // The file is deleted by now; a missing file gives false instead of an exception.
        Assert.False(HouseAdsManager.IsMediaFile(path));
    }

    [Theory]
    [InlineData("https://ads.example.com/ads/house-ads.json", "https://ads.example.com/ads/house-ads.json?t=5935584")]
    [InlineData("https://ads.example.com/ads/house-ads.json?lang=en", "https://ads.example.com/ads/house-ads.json?lang=en&t=5935584")]
    public void TheRequestUrlAddsAFiveMinuteCacheBuster(string configUrl, string expected)
    {
        // The number added is Unix time divided by 300, rounded down. Second 299 is still in the
        // same window and second 300 begins the next.
        var windowStart = DateTimeOffset.FromUnixTimeSeconds(5935584L * 300).UtcDateTime;
        Assert.Equal(expected, HouseAdsManager.RequestUrl(configUrl, windowStart));
        Assert.Equal(expected, HouseAdsManager.RequestUrl(configUrl, windowStart.AddSeconds(299)));
        Assert.NotEqual(expected, HouseAdsManager.RequestUrl(configUrl, windowStart.AddSeconds(300)));
    }

    [Theory]
    [InlineData(0.0, "a")]
    [InlineData(0.2499, "a")]
    [InlineData(0.25, "b")]
    [InlineData(0.9999, "b")]
    [InlineData(1.0, "b")]
    public void TheDrawPicksByWeightAndRoundingPastTheEndPicksTheLast(double draw, string expected)
    {
        // The weights add up to 4, so a draw of 0.2499 lands at 0.9996, inside a's share of 1,
        // while 0.25 lands exactly on 1 and already belongs to b. A draw of 1.0 lands on 4, past
        // both shares, and falls to the last candidate.
        var candidates = new[]
        {
            new HouseAdCandidate(new HouseAd { Id = "a", Weight = 1 }, "a.png", null),
            new HouseAdCandidate(new HouseAd { Id = "b", Weight = 3 }, "b.png", null),
        };
        Assert.Equal(expected, HouseAdsManager.Pick(candidates, draw).Ad.Id);
    }
}
