/*
 * Drives the house-ads manager through HouseAdsFixture against a loopback server and checks what
 * ends up in the cache folder. A test sets the server's answers, calls Run, and waits with
 * WaitRefreshed before it looks at files, log lines and candidates. Time is under the test's
 * control: moving Now forward and calling OnPause(false) makes a later refresh due. Settings that
 * must hold for the first request are changed between Run(firstFrame: false) and the first Step,
 * because Run sets its own timeouts and its first frame starts the refresh.
 */
using System.Text;
using brenmoor.Ads;

namespace Gemfield.Game.Tests.HouseAds;

/// <summary>Media downloads into the cache against a loopback server: whole files only, media only.</summary>
public class HouseAdsDownloadTests
{
    [Fact]
    public void ADownloadGoesToATemporaryFileFirstAndIsRenamedWhenWhole()
    {
        using var h = new HouseAdsFixture();
        // The picture's answer is held back until this event is set, which keeps the download half
        // done while the asserts below look at the folder.
        using var release = new ManualResetEventSlim();
        var png = HouseAdsFixture.Png();
        // The zeros only add length. The type check goes by the leading bytes, so a PNG with a
        // tail still counts as media.
        var big = png.Concat(new byte[200_000]).ToArray();
        h.Server.Set(HouseAdsFixture.DocumentPath, 200, HouseAdsFixture.Document(("a", 1)));
        h.Server.Set("/ads/a.png", new LoopbackHttp.Answer { Body = big, Stall = release });
        h.Run();
        string target = Path.Combine(h.Folder, h.PictureName("a"));
        // The folder may not exist yet and GetFiles would throw, hence the Exists test. The
        // trailing wildcard allows for anything that follows the temporary extension.
        h.Ads.RunUntil(() => Directory.Exists(h.Folder) && Directory.GetFiles(h.Folder, h.PictureName("a") + HouseAdsManager.TempExtension + "*").Length > 0, "the download to start");
        Assert.False(File.Exists(target));
        Assert.Empty(h.Manager.GetCandidates());
        release.Set();
        h.WaitRefreshed();
        Assert.Equal(big, File.ReadAllBytes(target));
        // The picture's name starts with a hash of its full URL, server root included, so it can
        // sort before or after config.json. Sorting both sides ordinally keeps the comparison
        // stable, and the exact list also shows that no temporary file is left.
        Assert.Equal(new[] { h.PictureName("a"), "config.json" }.Order(StringComparer.Ordinal), h.CachedFiles());
    }

    [Fact]
    public void ADownloadThatIsNotMediaIsDiscarded()
    {
        using var h = new HouseAdsFixture();
        h.Server.Set(HouseAdsFixture.DocumentPath, 200, HouseAdsFixture.Document(("a", 1)));
        // A complete answer with the wrong content: the transfer works, and the file is rejected
        // for its first bytes, "<html><body>".
        h.Server.Set("/ads/a.png", Encoding.UTF8.GetBytes("<html><body>Sign in to the Wi-Fi</body></html>"));
        h.Run();
        h.WaitRefreshed();
        Assert.Equal(new[] { "config.json" }, h.CachedFiles());
        Assert.Single(h.Logged("HouseAds: " + h.Url("/ads/a.png") + " is not a jpg, png, webp or mp4 file"));
        Assert.Empty(h.Manager.GetCandidates());
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("hang")]
    [InlineData("missing")]
    public void ABrokenDownloadLeavesNothingBehindAndTheNextRefreshTriesAgain(string how)
    {
        // For "missing" no answer is set for the picture, and the server then replies 404.
        using var h = new HouseAdsFixture();
        h.Server.Set(HouseAdsFixture.DocumentPath, 200, HouseAdsFixture.Document(("a", 1)));
        var png = HouseAdsFixture.Png().Concat(new byte[5000]).ToArray();
        if (how == "cut") h.Server.Set("/ads/a.png", new LoopbackHttp.Answer { Body = png, CutAfter = 100 });
        if (how == "hang") h.Server.Set("/ads/a.png", new LoopbackHttp.Answer { Hang = true });
        h.Run();
        // Run sets this timeout to 2 seconds, so the shorter one has to be assigned after it.
        h.Manager.CreativeTimeoutSeconds = 0.3f;
        h.WaitRefreshed();
        Assert.Equal(new[] { "config.json" }, h.CachedFiles());
        var failure = Assert.Single(h.Logged("HouseAds: download failed " + h.Url("/ads/a.png")));
        if (how == "hang") Assert.EndsWith("(Request timeout)", failure);
        if (how == "missing") Assert.EndsWith("(HTTP 404)", failure);

        h.Server.Set("/ads/a.png", png);
        // Thirteen hours is past the refresh period, so the resume starts a new refresh. The Step
        // comes before the wait because WaitRefreshed is satisfied as soon as IsRefreshing is
        // false.
        h.Now = h.Now.AddHours(13);
        h.Manager.OnPause(false);
        h.Ads.Step();
        h.WaitRefreshed();
        Assert.Equal(png, File.ReadAllBytes(Path.Combine(h.Folder, h.PictureName("a"))));
    }

    [Fact]
    public void ASlowDocumentHitsItsTimeoutAndCountsAsAFailedAttempt()
    {
        using var h = new HouseAdsFixture();
        h.Server.Set(HouseAdsFixture.DocumentPath, new LoopbackHttp.Answer { Hang = true });
        // The first frame is held back so that the short timeout is in place before the document
        // is requested.
        h.Run(firstFrame: false);
        h.Manager.ConfigTimeoutSeconds = 0.3f;
        h.Ads.Step();
        // NextAttemptAt gets a value when a retry is planned, which is how a timeout shows that it
        // was counted as a failed attempt.
        h.Ads.RunUntil(() => h.Manager.NextAttemptAt != null, "the first attempt to time out");
        Assert.Single(h.Logged("HouseAds: config download failed (Request timeout)"));
    }

    [Fact]
    public void MediaStayCachedAcrossRestartsAndAreNotFetchedAgain()
    {
        using var h = new HouseAdsFixture();
        h.Serve(("a", 1), ("b", 2));
        h.Run();
        h.WaitRefreshed();
        Assert.Equal(1, h.Server.CountOf("/ads/a.png"));
        // Stop saves the preferences and ends the run but keeps the folder and server. The second
        // fixture is given both and does not own them, so h cleans them up after it, as using
        // variables are disposed in reverse order.
        h.Stop();

        using var again = new HouseAdsFixture(h.Dir, h.Server);
        again.Run();
        // The cached document is in force before the refresh answers.
        Assert.Equal(new[] { "a", "b" }, again.Manager.GetCandidates().Select(c => c.Ad.Id));
        again.WaitRefreshed();
        // Both runs share one server, so its counts span the restart: one fetch per picture in
        // total, but one document request per run.
        Assert.Equal(1, h.Server.CountOf("/ads/a.png"));
        Assert.Equal(1, h.Server.CountOf("/ads/b.png"));
        Assert.Equal(2, h.Server.CountOf(HouseAdsFixture.DocumentPath));
    }

    [Fact]
    public void VideosWaitForALocalNetworkAndMediaOfDroppedAdsAreDeleted()
    {
        using var h = new HouseAdsFixture();
        string doc = "{\"schema\":1,\"ads\":[{\"package\":\"tessaroo.v\",\"portrait\":{\"image\":\"v.png\",\"video\":\"v.mp4\"}}]}";
        h.Server.Set(HouseAdsFixture.DocumentPath, 200, doc);
        h.Server.Set("/ads/v.png", HouseAdsFixture.Png());
        // Twelve bytes with "ftyp" at offset 4, just enough to pass the media check as an mp4.
        h.Server.Set("/ads/v.mp4", new byte[] { 0, 0, 0, 0x18, (byte)'f', (byte)'t', (byte)'y', (byte)'p', (byte)'m', (byte)'p', (byte)'4', (byte)'2' });
        // No ad in the document names this picture, so the refresh has to delete it.
        h.WriteCache(h.PictureName("gone"), HouseAdsFixture.Png());
        h.Run(firstFrame: false);
        h.Manager.OnLocalAreaNetwork = () => false;
        h.Ads.Step();
        h.WaitRefreshed();
        // Off the local network the video is not even requested, and the ad stays usable with its
        // picture alone.
        Assert.Equal(0, h.Server.CountOf("/ads/v.mp4"));
        var candidate = Assert.Single(h.Manager.GetCandidates());
        Assert.Null(candidate.VideoPath);
        Assert.DoesNotContain(h.PictureName("gone"), h.CachedFiles());

        h.Manager.OnLocalAreaNetwork = () => true;
        h.Now = h.Now.AddDays(1);
        h.Manager.OnPause(false);
        h.Ads.Step();
        h.WaitRefreshed();
        Assert.Equal(Path.Combine(h.Folder, HouseAdsManager.GetFileName(h.Url("/ads/v.mp4"))), Assert.Single(h.Manager.GetCandidates()).VideoPath);
    }
}
