/*
 * Drives the house ads manager, the presenter and the ad activity through cases where the platform
 * misbehaves. HouseAdsFixture serves ads and advances time, while HouseAdActivity.Use installs the
 * settings that make calls fail, keep the activity from opening or change the store page. The ads
 * have to be refreshed before a failure is switched on, so that the result comes from the platform
 * and not from an empty list.
 */
using brenmoor.Ads;
using Gemfield.Platform.HouseAds;

namespace Gemfield.Game.Tests.HouseAds;

public class HouseAdPresenterTests
{
    [Fact]
    public void AFailingPlatformTurnsEveryCallIntoFalseWithALogLine()
    {
        using var h = new HouseAdsFixture();
        h.Serve(("a", 1));
        h.Run();
        h.WaitRefreshed();
        HouseAdActivity.Use(new HouseAdActivitySettings { FailCalls = true });
        Assert.False(HouseAdPresenter.IsInstalled("tessaroo.a"));
        Assert.False(HouseAdPresenter.CanStoreOnDevice());
        Assert.False(h.Manager.Show(null));
        Assert.False(h.Manager.IsShowing);
        // A failed call gives false and a log line instead of an exception that reaches the
        // caller.
        Assert.NotEmpty(h.Logged("HouseAds: isInstalled(tessaroo.a) failed: class com.tessaroo.ads.HouseAdActivity not found"));
        Assert.NotEmpty(h.Logged("HouseAds: canStoreOnDevice failed: "));
        Assert.Single(h.Logged("HouseAds: can't show the ad: "));
        // A click cannot be kept on the device when the platform does not answer: it lasts for the run.
        h.Manager.RecordClick("tessaroo.a");
        Assert.False(Prefs.HasKey(HouseAdsManager.ClickPref + "tessaroo.a"));
    }

    [Fact]
    public void AnActivityThatNeverCoversTheGameStopsBlockingAfterTheOpenTimeout()
    {
        using var h = new HouseAdsFixture();
        h.Serve(("a", 1), ("b", 1));
        h.Run();
        h.WaitRefreshed();
        HouseAdActivity.Use(new HouseAdActivitySettings { NeverOpen = true });
        Assert.True(h.Manager.Show(null));
        // The first step stops half a second short of the timeout, and the next second carries the
        // clock half a second past it.
        h.Ads.Run(HouseAdsManager.OpenTimeout - 0.5f);
        Assert.True(h.Manager.IsShowing);
        // While the manager still counts the ad as showing, it offers no other; once the timeout
        // has passed, the second assertion finds an ad ready again.
        Assert.False(h.Manager.HasAdReady());
        h.Ads.Run(1);
        Assert.False(h.Manager.IsShowing);
        Assert.True(h.Manager.HasAdReady());
    }

    [Theory]
    [InlineData("http://store.example.com/details")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void AStorePageThatIsNotHttpsFallsBackToTheDefault(string url)
    {
        HouseAdActivity.Use(new HouseAdActivitySettings { StoreUrl = url });
        // The referrer is percent-encoded, a=b&c becoming a%3Db%26c, because a bare ampersand
        // would start a new query parameter.
        Assert.Equal(HouseAdActivity.DefaultStoreUrl + "?id=tessaroo.a&referrer=a%3Db%26c", HouseAdActivity.StoreLink("tessaroo.a", "a=b&c"));
        // The store address is static state and would otherwise carry over into later tests.
        HouseAdActivity.ResetStatics();
    }
}
