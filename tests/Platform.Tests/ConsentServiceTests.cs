/*
 * Drives the consent flow through the public ads API: an update request settles the status, a form
 * collects the answer, and the answer is kept in the preference store. Each test creates a
 * PlatformFixture first, because its constructor resets the statics, and then usually picks
 * region, latency or failure with ConsentService.Use. Callbacks are delivered while frames run, so
 * a test has to step the fixture before it looks at what a callback recorded.
 */
using Gemfield.Platform.Consent;
using GoogleMobileAds.Ump.Api;

namespace Gemfield.Platform.Tests;

public class ConsentServiceTests
{
    /// <summary>
    /// Runs five frames of 0.1 s, enough for the longest latency configured here (0.2 s). It
    /// asserts that the callback ran, so a null result means success and not a missing reply.
    /// </summary>
    static FormError Update(PlatformFixture f, DebugGeography geography = DebugGeography.Disabled)
    {
        FormError result = null;
        bool done = false;
        var request = new ConsentRequestParameters();
        // Debug settings are attached only for a forced geography, so the Disabled cases send a
        // request without any and the configured region decides.
        if (geography != DebugGeography.Disabled) request.ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = geography };
        ConsentInformation.Update(request, e => { result = e; done = true; });
        f.Run(0.5);
        Assert.True(done);
        return result;
    }

    [Theory]
    [InlineData("eea", DebugGeography.Disabled, ConsentStatus.Required)]
    [InlineData("other", DebugGeography.Disabled, ConsentStatus.NotRequired)]
    [InlineData("other", DebugGeography.EEA, ConsentStatus.Required)]
    [InlineData("eea", DebugGeography.NotEEA, ConsentStatus.NotRequired)]
    public void TheRegionOrTheDebugGeographyDecidesWhetherConsentIsRequired(string region, DebugGeography geography, ConsentStatus expected)
    {
        using var f = new PlatformFixture();
        ConsentService.Use(new ConsentSettings { Region = region, UpdateLatency = 0.2 });
        Assert.Null(Update(f, geography));
        Assert.Equal(expected, ConsentInformation.ConsentStatus);
        // No answer has been given at this point, so ads may be requested only where consent is
        // not needed.
        Assert.Equal(expected == ConsentStatus.NotRequired, ConsentInformation.CanRequestAds());
    }

    [Fact]
    public void AnAnswerInTheFormIsKeptAcrossRunsUntilReset()
    {
        // The store outlives both fixtures. It alone carries the answer across the static reset
        // done by the second one.
        var store = new PreferenceStore(null);
        using (var f = new PlatformFixture(store))
        {
            ConsentService.Use(new ConsentSettings { Region = "eea", UpdateLatency = 0 });
            Update(f);
            int dismissed = 0, thread = 0;
            // Starts as a real error, so the later null check proves that the callback passed null
            // and not that the variable was never written.
            FormError error = new(0, "not called");
            ConsentForm.LoadAndShowConsentFormIfRequired(e => { dismissed++; error = e; thread = Environment.CurrentManagedThreadId; });
            f.Step();
            Assert.True(ConsentService.IsFormShowing);
            f.Click(ConsentDialog.ManageName);
            Assert.True(ConsentDialog.Current.DetailsShown);
            f.Click(ConsentDialog.RejectName);
            f.Step();
            Assert.Equal((1, (FormError)null), (dismissed, error));
            // The dismissal callback runs off the main thread, so a handler has to expect that.
            Assert.NotEqual(f.MainThread, thread);
            Assert.False(ConsentService.IsFormShowing);
        }
        using (var f = new PlatformFixture(store))
        {
            // Before any request of this run, the stored answer already allows requests.
            Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
            // A rejection also counts as an obtained answer: the status is Obtained and requests
            // are allowed, although the stored answer is Rejected.
            Assert.True(ConsentInformation.CanRequestAds());
            Assert.Equal(PrivacyOptionsRequirementStatus.Required, ConsentInformation.PrivacyOptionsRequirementStatus);
            Assert.Equal(ConsentService.Rejected, ConsentService.Answer);
            ConsentInformation.Reset();
            // The status goes back to Unknown and not to Required, since no update has run in this
            // fixture to apply a region.
            Assert.Equal(ConsentStatus.Unknown, ConsentInformation.ConsentStatus);
            Assert.False(ConsentInformation.CanRequestAds());
        }
    }

    [Fact]
    public void NoFormShowsWhereConsentIsNotRequired()
    {
        using var f = new PlatformFixture();
        ConsentService.Use(new ConsentSettings { Region = "other", UpdateLatency = 0 });
        Update(f);
        bool dismissed = false;
        ConsentForm.LoadAndShowConsentFormIfRequired(_ => dismissed = true);
        f.Step();
        f.Step();
        // The callback still has to arrive when no form is needed, otherwise a caller waiting for
        // it would hang.
        Assert.True(dismissed);
        Assert.False(ConsentService.IsFormShowing);
        FormError privacy = null;
        ConsentForm.ShowPrivacyOptionsForm(e => privacy = e);
        f.Step();
        f.Step();
        // The null-conditional makes a callback that never came, or came without an error, fail
        // this comparison instead of throwing.
        Assert.Equal(FormError.InvalidOperation, privacy?.ErrorCode);
    }

    [Fact]
    public void ThePrivacyOptionsFormChangesTheAnswerOrLeavesItWithEscape()
    {
        using var f = new PlatformFixture();
        ConsentService.Use(new ConsentSettings { Region = "eea", UpdateLatency = 0 });
        Update(f);
        ConsentForm.LoadAndShowConsentFormIfRequired(_ => { });
        f.Step();
        // Accepting first gives Escape an answer to preserve; the later rejection then proves that
        // the same form can replace it.
        f.Click(ConsentDialog.AcceptName);
        int closes = 0;
        ConsentForm.ShowPrivacyOptionsForm(_ => closes++);
        f.Step();
        Assert.True(ConsentDialog.Current.IsPrivacyOptions);
        f.Press(Key.Escape);
        f.Step();
        // Escape still reports the close once, but Accepted stays in place.
        Assert.Equal((1, ConsentService.Accepted), (closes, ConsentService.Answer));
        ConsentForm.ShowPrivacyOptionsForm(_ => closes++);
        f.Step();
        f.Click(ConsentDialog.RejectName);
        f.Step();
        Assert.Equal((2, ConsentService.Rejected), (closes, ConsentService.Answer));
    }

    [Fact]
    public void AFailingUpdateReportsAnErrorAndChangesNothing()
    {
        using var f = new PlatformFixture();
        ConsentService.Use(new ConsentSettings { Region = "eea", UpdateLatency = 0, FailUpdates = true });
        var error = Update(f);
        Assert.Equal(FormError.NetworkError, error?.ErrorCode);
        // With region eea a successful update would give Required, so Unknown shows that the
        // failure left the status untouched.
        Assert.Equal(ConsentStatus.Unknown, ConsentInformation.ConsentStatus);
    }

    [Fact]
    public void AnUnknownRegionFallsBackToTheEeaWithAWarning()
    {
        using var f = new PlatformFixture();
        Assert.Equal("eea", new ConsentSettings { Region = "mars" }.Checked().Region);
        Assert.True(f.Logged("region 'mars'"));
    }
}
