namespace GoogleMobileAds.Ump.Api;

/// <summary>Where a test device pretends to be; <see cref="Disabled"/> uses the real region.</summary>
public enum DebugGeography { Disabled = 0, EEA = 1, NotEEA = 2 }
