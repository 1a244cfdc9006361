namespace Gemfield.Platform.AdNetwork;

/// <summary>How the stand-in ad network behaves; read from "Platform/ad-network" under assets/.</summary>
public sealed class AdNetworkSettings
{
    public const string ResourcePath = "Platform/ad-network";

    /// <summary>Share of ad requests that get an ad (0..1); the others fail with "No fill".</summary>
    public double FillRate = 1;
    /// <summary>Seconds between a request and its answer.</summary>
    public double LoadLatency = 1;
    /// <summary>Seconds the network takes to initialize.</summary>
    public double InitLatency = 0.5;
    /// <summary>Share of shows that fail instead of opening (0..1).</summary>
    public double ShowFailureRate;
    /// <summary>Seconds before a full-screen ad offers its close control.</summary>
    public double CloseDelay = 2;
    /// <summary>Seconds a rewarded ad runs before it pays.</summary>
    public double RewardedDuration = 5;
    /// <summary>How often the network reports one earned reward; some real networks report it twice.</summary>
    public int RewardReports = 1;
    /// <summary>Seconds until a loaded full-screen ad expires (an hour on the real network).</summary>
    public double AdLifetime = 3600;
    /// <summary>Seed of the network's own draws (fill, failures), kept apart from the game's random.</summary>
    public int Seed = 1;

    /// <summary>Values outside their range are pulled in, with a warning.</summary>
    public AdNetworkSettings Checked()
    {
        FillRate = Clamp01(FillRate, "fillRate");
        ShowFailureRate = Clamp01(ShowFailureRate, "showFailureRate");
        LoadLatency = NotNegative(LoadLatency, "loadLatency", 1);
        InitLatency = NotNegative(InitLatency, "initLatency", 0.5);
        CloseDelay = NotNegative(CloseDelay, "closeDelay", 2);
        RewardedDuration = NotNegative(RewardedDuration, "rewardedDuration", 5);
        RewardReports = Math.Clamp(RewardReports, 0, 5);
        AdLifetime = AdLifetime > 0 && double.IsFinite(AdLifetime) ? AdLifetime : 3600;
        return this;
    }

    static double Clamp01(double v, string name)
    {
        if (v is >= 0 and <= 1) return v;
        double fixedValue = double.IsNaN(v) ? 1 : Math.Clamp(v, 0, 1);
        Debug.LogWarning($"Ad network: {name} {v} is outside 0..1; using {fixedValue}");
        return fixedValue;
    }

    static double NotNegative(double v, string name, double fallback)
    {
        if (v >= 0 && double.IsFinite(v)) return v;
        Debug.LogWarning($"Ad network: {name} {v} is not a time; using {fallback}");
        return fallback;
    }
}
