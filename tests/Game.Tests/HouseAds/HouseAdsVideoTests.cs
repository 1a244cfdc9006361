/*
 * Serves one house ad with a portrait picture and a clip from the fixture's server, once with a
 * playable video and once with a clip that cannot play, then shows it and looks at the screen. The
 * answers are set before Run, so the refresh that WaitRefreshed waits for finds them.
 */
using brenmoor.Ads;
using Gemfield.Platform.HouseAds;

namespace Gemfield.Game.Tests.HouseAds;

public class HouseAdsVideoTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACreativeVideoPlaysWhenThePlayerCanPlayItAndThePictureStaysOtherwise(bool playable)
    {
        using var h = new HouseAdsFixture();
        string doc = "{\"schema\":1,\"ads\":[{\"package\":\"tessaroo.v\",\"portrait\":{\"image\":\"v.png\",\"video\":\"v.webp\"}}]}";
        h.Server.Set(HouseAdsFixture.DocumentPath, 200, doc);
        h.Server.Set("/ads/v.png", HouseAdsFixture.Png());
        // A broken clip still passes the media check: RIFF, a size, WEBP, then nothing usable.
        var clip = playable ? File.ReadAllBytes(Path.Combine(Gemfield.Game.Tests.Ui.RepoAssets.Root(), "Videos", "20.webp"))
            : "RIFF\u0010\0\0\0WEBPVP8X"u8.ToArray();
        h.Server.Set("/ads/v.webp", clip);
        h.Run();
        h.WaitRefreshed();
        var candidate = Assert.Single(h.Manager.GetCandidates());
        Assert.NotNull(candidate.VideoPath);
        Assert.True(h.Manager.Show(null));
        Assert.EndsWith("_v.webp", HouseAdActivity.LastShow.VideoPath);
        h.Ads.Run(0.5f);
        Assert.NotNull(HouseAdScreen.Current);
        // Both cases reach this point with a downloaded clip path, so only whether the clip can
        // play decides between video and picture.
        Assert.Equal(playable, HouseAdScreen.Current.ShowingVideo);
        HouseAdScreen.Current.Close();
        h.Ads.RunUntil(() => !h.Manager.IsShowing, "the close report");
    }
}
