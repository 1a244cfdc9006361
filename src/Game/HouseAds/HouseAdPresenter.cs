using Gemfield.Platform.HouseAds;

namespace brenmoor.Ads;

/// <summary>
/// The bridge to the platform's house-ad activity: asks whether a game is installed and whether
/// clicks may be stored, shows one ad, and brings the activity's close report, which arrives on a
/// platform thread, back to the main thread through the ads manager's queue. No call throws.
/// </summary>
public sealed partial class HouseAdPresenter
{
    /// <summary>The platform class the activity is, and the listener interface it calls.</summary>
    public const string JavaClass = "com.tessaroo.ads.HouseAdActivity";
    public const string ListenerInterface = "com.tessaroo.ads.HouseAdActivity$Listener";

    readonly AdsManager _host;
    Listener _listener;

    /// <summary><paramref name="host"/> runs the close reports; without one, the current ads manager does.</summary>
    public HouseAdPresenter(AdsManager host = null) { _host = host; }

    public static bool IsSupported => true;

    /// <summary>The listener of the ad on screen; holding it keeps it alive while the activity may call it.</summary>
    public Listener Current => _listener;

    public static bool IsInstalled(string package)
    {
        try
        {
            return HouseAdActivity.IsInstalled(package);
        }
        catch (Exception e)
        {
            AdsLog.Warning("HouseAds: isInstalled(" + package + ") failed: " + e.Message);
            return false;
        }
    }

    public static bool CanStoreOnDevice()
    {
        try
        {
            return HouseAdActivity.CanStoreOnDevice();
        }
        catch (Exception e)
        {
            AdsLog.Warning("HouseAds: canStoreOnDevice failed: " + e.Message);
            return false;
        }
    }

    /// <summary>Starts the activity; true when it opened, and <paramref name="onClosed"/> then runs once on the main thread.</summary>
    public bool Show(string imagePath, string videoPath, string storePackage, string referrer, float closeDelay, Action<bool> onClosed)
    {
        try
        {
            var listener = new Listener(this, onClosed);
            if (!HouseAdActivity.Show(imagePath, videoPath ?? "", storePackage, referrer, closeDelay, listener)) return false;
            _listener = listener;
            return true;
        }
        catch (Exception e)
        {
            AdsLog.Error("HouseAds: can't show the ad: " + e.Message);
            return false;
        }
    }

    void RunOnMainThread(Action step)
    {
        var host = _host ?? AdsManager.Instance;
        if (host != null) host.RunOnMainThread(step);
        else AdsLog.Warning("HouseAds: a house ad closed with no ads manager to hear of it");
    }
}
