namespace Gemfield.Platform.Consent;

/// <summary>How the stand-in consent service behaves; read from "Platform/consent" under assets/.</summary>
public sealed class ConsentSettings
{
    public const string ResourcePath = "Platform/consent";
    public const string Eea = "eea", Other = "other";

    /// <summary>Where the device is: "eea" (consent is required) or "other".</summary>
    public string Region = Eea;
    /// <summary>Seconds a consent-information request takes.</summary>
    public double UpdateLatency = 0.3;
    /// <summary>Makes every consent-information request fail (a server that cannot be reached).</summary>
    public bool FailUpdates;

    public static bool IsRegion(string value) => value is Eea or Other;

    public ConsentSettings Checked()
    {
        string region = Region?.Trim().ToLowerInvariant();
        if (!IsRegion(region))
        {
            Debug.LogWarning($"Consent: region '{Region}' is neither \"eea\" nor \"other\"; using \"eea\"");
            region = Eea;
        }
        Region = region;
        if (!(UpdateLatency >= 0) || !double.IsFinite(UpdateLatency)) UpdateLatency = 0.3;
        return this;
    }
}
