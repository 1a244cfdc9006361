/*
 * Checks how UmpManager gathers consent and when the ads manager may go on, with ConsentService
 * playing the consent platform. AdsFixture builds the scene, Start brings up the managers, and
 * Step, Run and RunUntil advance it, so results are asserted only after frames have passed.
 * UmpManager's flags and ConsentService's records are static; each test therefore creates its own
 * fixture and disposes of it at the end.
 */
using brenmoor.Ads;
using Gemfield.Platform.Consent;
using GoogleMobileAds.Ump.Api;

namespace Gemfield.Game.Tests.Ads;

public class UmpManagerTests
{
    [Fact]
    public void ConsentStoredByAnEarlierRunAllowsRequestsBeforeTheInternetWait()
    {
        var prefs = new PreferenceStore(null);
        prefs.SetInt(ConsentService.StatusKey, (int)ConsentStatus.Obtained);
        prefs.SetInt(ConsentService.PrivacyKey, 1);
        prefs.SetString(ConsentService.AnswerKey, ConsentService.Accepted);
        using var f = new AdsFixture(consent: new ConsentSettings { Region = ConsentSettings.Eea, UpdateLatency = 0 }, prefs: prefs, connectivity: "").Start();
        int changes = 0;
        // Subscribed after Start but before the first Step, so the single change counted below is
        // the one raised while the stored answer is taken over.
        UmpManager.ConsentChanged += () => changes++;
        f.Step();
        Assert.True(UmpManager.CanRequestAds);
        Assert.True(UmpManager.PrivacyOptionsRequired);
        Assert.False(UmpManager.ConsentGathered);
        Assert.Equal(1, changes);
        // The stored answer opens UmpManager's own flag, yet the ads manager stays closed and no
        // update is requested however long the frames run: the two flags are separate gates.
        f.Run(10);
        Assert.False(f.Ads.CanRequestAds);
        Assert.Equal(0, ConsentService.UpdatesRequested);
    }

    [Fact]
    public void AnswerInTheFormEndsTheGatheringAndLetsTheAdsManagerGoOn()
    {
        using var f = new AdsFixture(consent: new ConsentSettings { Region = ConsentSettings.Eea, UpdateLatency = 0 }).Start();
        f.RunUntil(() => ConsentService.IsFormShowing, "the consent form");
        Assert.False(UmpManager.ConsentGathered);
        Assert.True(AdsFixture.OnScreen(ConsentDialog.AcceptName, out var at));
        // A press is a down and an up at the same point, posted through the ordinary input queue,
        // and takes effect only in the frames that follow.
        Input.Post(new InputEvent(InputEventKind.PointerDown, at));
        Input.Post(new InputEvent(InputEventKind.PointerUp, at));
        f.Run(0.3f);
        Assert.True(UmpManager.ConsentGathered);
        Assert.True(UmpManager.CanRequestAds);
        Assert.True(UmpManager.PrivacyOptionsRequired);
        Assert.Contains(f.Logged("UmpManager: "), l => l.text == "UmpManager: canRequestAds=True privacyOptionsRequired=True status=Obtained");
        // A loaded interstitial shows that the ads manager really went on, beyond the flags being
        // set.
        f.RunUntil(() => f.Ads.InterstitialAdsManager.IsLoaded, "the first interstitial");
    }

    [Fact]
    public void AnInfoUpdateErrorStillEndsTheGathering()
    {
        using var f = new AdsFixture(consent: new ConsentSettings { Region = ConsentSettings.Eea, UpdateLatency = 0, FailUpdates = true }).Start();
        // A failed update must still set ConsentGathered, or code waiting for the end of the
        // gathering would never go on; CanRequestAds stays false, as no consent is stored.
        f.RunUntil(() => UmpManager.ConsentGathered, "the end of the gathering");
        Assert.False(UmpManager.CanRequestAds);
        Assert.Single(f.Logged("UmpManager ERROR: Error making request"));
        f.Run(1);
        Assert.False(f.Ads.CanRequestAds);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheRequestCarriesTheDebugGeographyOnlyInTestMode(bool test, bool childDirected)
    {
        // The callback sets both options before any frame runs, so they are in place when the
        // request is built.
        using var f = new AdsFixture().Start((ads, ump) => { ump.Test = test; ads.ChildDirectedTreatment = childDirected; });
        f.RunUntil(() => ConsentService.LastRequest != null, "the consent request");
        var request = ConsentService.LastRequest;
        Assert.Equal(childDirected, request.TagForUnderAgeOfConsent);
        // The case (false, false) ends here with no debug settings at all; (true, true) goes on to
        // check the geography and the device id.
        if (!test) { Assert.Null(request.ConsentDebugSettings); return; }
        Assert.Equal(DebugGeography.EEA, request.ConsentDebugSettings.DebugGeography);
        Assert.Equal(new[] { AdsData.TestDevices[0] }, request.ConsentDebugSettings.TestDeviceHashedIds);
        Assert.Matches("^[0-9A-F]{32}$", AdsData.TestDevices[0]);
    }

    [Fact]
    public void ClosingThePrivacyOptionsRefreshesTheFlagsBeforeTheActionRunsOnce()
    {
        using var f = new AdsFixture(consent: new ConsentSettings { Region = ConsentSettings.Eea, UpdateLatency = 0 }).Start();
        f.RunUntil(() => ConsentService.IsFormShowing, "the consent form");
        // Closing the form without an answer leaves CanRequestAds false, so a later true can come
        // only from the press in the privacy options.
        ConsentDialog.Current.Close();
        f.Run(0.2f);
        Assert.False(UmpManager.CanRequestAds);

        var seen = new List<bool>();
        // The action records the flag as it stands at the moment of the call. A list holding
        // exactly one true thus proves both that the flags were refreshed first and that the
        // action ran once.
        UmpManager.ShowPrivacyOptionsForm(() => seen.Add(UmpManager.CanRequestAds));
        f.Step();
        Assert.True(ConsentDialog.Current.IsPrivacyOptions);
        Assert.True(AdsFixture.OnScreen(ConsentDialog.AcceptName, out var at));
        Input.Post(new InputEvent(InputEventKind.PointerDown, at));
        Input.Post(new InputEvent(InputEventKind.PointerUp, at));
        f.Run(0.5f);
        Assert.Equal(new[] { true }, seen);
    }

    [Fact]
    public void WithoutAManagerThePrivacyActionRunsAtOnce()
    {
        // The fixture is not started here and no frame is stepped, so the action has to run inside
        // the call itself.
        using var f = new AdsFixture(connectivity: "");
        int runs = 0;
        UmpManager.ShowPrivacyOptionsForm(() => runs++);
        Assert.Equal(1, runs);
        Assert.False(ConsentService.IsFormShowing);
    }
}
