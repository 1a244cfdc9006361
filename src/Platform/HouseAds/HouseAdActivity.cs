using Gemfield.Engine.Rendering;
using Gemfield.Platform.Screens;
using Gemfield.Platform.Sdk;

namespace Gemfield.Platform.HouseAds;

/// <summary>
/// Stand-in for the maker's Android activity that shows one house ad (com.tessaroo.ads.HouseAdActivity).
/// It answers the same three calls: no game is ever installed on the desktop, whether clicks may be
/// stored is a setting, and <see cref="Show"/> opens the promotion over the whole window, which pauses
/// the game as an activity covering it would, and reports its close once on a worker thread.
/// </summary>
public static class HouseAdActivity
{
    public const string DefaultStoreUrl = "https://play.google.com/store/apps/details";

    static HouseAdActivitySettings _settings;
    static bool _opening;

    public static HouseAdActivitySettings Settings => _settings ??= SettingsFile.Load<HouseAdActivitySettings>(HouseAdActivitySettings.ResourcePath).Checked();

    /// <summary>Replaces the settings (tests, tools).</summary>
    public static void Use(HouseAdActivitySettings settings) => _settings = settings?.Checked();

    /// <summary>Shows so far in this run.</summary>
    public static int Shown { get; private set; }

    /// <summary>The arguments of the last call to <see cref="Show"/>, as the activity received them.</summary>
    public static (string ImagePath, string VideoPath, string StorePackage, string Referrer, float CloseDelay) LastShow { get; private set; }

    /// <summary>The desktop has no other games of the maker installed.</summary>
    public static bool IsInstalled(string package)
    {
        Bridge();
        return false;
    }

    public static bool CanStoreOnDevice()
    {
        Bridge();
        return Settings.CanStoreOnDevice;
    }

    static void Bridge()
    {
        if (Settings.FailCalls) throw new InvalidOperationException("class com.tessaroo.ads.HouseAdActivity not found");
    }

    /// <summary>
    /// Opens the promotion; false when the picture cannot be read or another house ad is on screen.
    /// Must be called on the main thread, as the game's calls into an activity are.
    /// </summary>
    public static bool Show(string imagePath, string videoPath, string storePackage, string referrer, float closeDelay, IHouseAdListener listener)
    {
        LastShow = (imagePath, videoPath, storePackage, referrer, closeDelay);
        Bridge();
        if (listener == null || string.IsNullOrEmpty(storePackage)) return false;
        if (HouseAdScreen.Current != null || _opening) return false;
        var picture = string.IsNullOrEmpty(imagePath) || !File.Exists(imagePath) ? null : ImageLoader.LoadTexture(imagePath);
        if (picture == null)
        {
            Debug.LogWarning($"House-ad activity: cannot show '{imagePath}': not a readable picture");
            return false;
        }
        Shown++;
        if (Settings.NeverOpen) return true;
        // An activity starts after the call that asked for it has returned, and only then covers the game.
        _opening = true;
        string link = StoreLink(storePackage, referrer);
        SdkThread.OnMain(() =>
        {
            _opening = false;
            HouseAdScreen.Open(picture, string.IsNullOrEmpty(videoPath) ? null : videoPath, link, Math.Clamp(closeDelay, 0, 5), listener);
        });
        return true;
    }

    /// <summary>The store page of the promoted game, with the referrer the store hands to the game's install.</summary>
    public static string StoreLink(string storePackage, string referrer)
    {
        string link = Settings.StoreUrl + (Settings.StoreUrl.Contains('?') ? "&" : "?") + "id=" + Uri.EscapeDataString(storePackage);
        if (!string.IsNullOrEmpty(referrer)) link += "&referrer=" + Uri.EscapeDataString(referrer);
        return link;
    }

    /// <summary>The one close report of a shown ad, on a worker thread as the activity sends it.</summary>
    internal static void ReportClosed(IHouseAdListener listener, bool clicked) =>
        SdkThread.Post(() => listener.OnHouseAdClosed(clicked));

    public static void ResetStatics()
    {
        _settings = null;
        Shown = 0;
        LastShow = default;
        _opening = false;
    }
}
