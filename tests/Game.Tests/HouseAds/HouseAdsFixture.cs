using System.Text;
using brenmoor.Ads;
using Gemfield.Game.Tests.Ads;
using Gemfield.Platform.HouseAds;

namespace Gemfield.Game.Tests.HouseAds;

/// <summary>
/// The ads manager offline, its house-ads manager pointed at a loopback server, a cache folder and
/// preference file of the test's own, and a UTC clock the test moves. A second fixture on the same
/// folder is the app started again.
/// </summary>
sealed class HouseAdsFixture : IDisposable
{
    public const string DocumentPath = "/ads/house-ads.json";
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public readonly string Dir;
    public readonly LoopbackHttp Server;
    public AdsFixture Ads;
    public DateTime Now = Start;
    readonly bool _ownsDir;
    readonly string _savedDataDir = AppPaths.DataDir;

    public HouseAdsFixture(string dir = null, LoopbackHttp server = null)
    {
        _ownsDir = dir == null;
        Dir = dir ?? Path.Combine(Path.GetTempPath(), "gemfield-houseads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        Server = server ?? new LoopbackHttp();
    }

    public string Folder => Path.Combine(Dir, "data", HouseAdsManager.Folder);
    public string Url(string path) => Server.Root + path;
    public HouseAdsManager Manager => Ads.Ads.HouseAdsManager;

    /// <summary>Builds the ads object; its first frame loads the cache and starts the refresh.</summary>
    public HouseAdsFixture Run(string configUrl = null, bool test = false, bool canStore = true, AdsManager.AdContentRating rating = AdsManager.AdContentRating.Unspecified, bool firstFrame = true, bool online = false)
    {
        // Offline, the ads manager never passes its internet wait; house ads do not need it.
        Ads = new AdsFixture(prefs: new PreferenceStore(Path.Combine(Dir, "prefs.json")), connectivity: online ? null : "");
        AppPaths.DataDir = Path.Combine(Dir, "data");
        App.IsDevelopmentBuild = true;
        HouseAdActivity.Use(new HouseAdActivitySettings { CanStoreOnDevice = canStore });
        string url = configUrl ?? Url(DocumentPath);
        Ads.Start((ads, _) =>
        {
            HouseAdsManager.ConfigUrlOverride = url;
            ads.TestHouseAds = test;
            ads.MaxAdContentRating = rating;
        });
        Manager.UtcNow = () => Now;
        Manager.ConfigTimeoutSeconds = 2;
        Manager.CreativeTimeoutSeconds = 2;
        if (firstFrame) Ads.Step();
        return this;
    }

    public void WaitRefreshed() => Ads.RunUntil(() => !Manager.IsRefreshing, "the refresh to finish");

    public List<string> Logged(string start) => Ads.Logged(start).Select(l => l.text).ToList();

    public string[] CachedFiles() => Directory.Exists(Folder) ? Directory.GetFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray() : Array.Empty<string>();

    public void WriteCache(string name, string text) => WriteCache(name, Encoding.UTF8.GetBytes(text));

    public void WriteCache(string name, byte[] bytes)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Path.Combine(Folder, name), bytes);
    }

    /// <summary>Ends this run of the app; the folder and the server stay for the next one.</summary>
    public void Stop()
    {
        Prefs.Save();
        Ads?.Dispose();
        Ads = null;
    }

    public void Dispose()
    {
        Stop();
        App.IsDevelopmentBuild = false;
        AppPaths.DataDir = _savedDataDir;
        HouseAdsManager.ConfigUrlOverride = "";
        if (!_ownsDir) return;
        Server.Dispose();
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }

    public static byte[] Png(byte shade = 200)
    {
        var t = new Texture2D(8, 12);
        for (int i = 0; i < t.Pixels.Length; i += 4) { t.Pixels[i] = shade; t.Pixels[i + 1] = 80; t.Pixels[i + 2] = 40; t.Pixels[i + 3] = 255; }
        return ImageLoader.EncodePng(t);
    }

    /// <summary>A document with one portrait ad per (id, weight), pictures at "/ads/{id}.png".</summary>
    public static string Document(params (string id, float weight)[] ads) =>
        "{\"schema\":1,\"defaults\":{\"chance\":1,\"closeDelay\":1,\"clickCooldownDays\":7},\"ads\":["
        + string.Join(",", ads.Select(a => $"{{\"id\":\"{a.id}\",\"package\":\"tessaroo.{a.id}\",\"weight\":{a.weight.ToString(System.Globalization.CultureInfo.InvariantCulture)},\"portrait\":{{\"image\":\"{a.id}.png\"}}}}"))
        + "]}";

    /// <summary>Serves the document and every picture it names.</summary>
    public void Serve(params (string id, float weight)[] ads)
    {
        Server.Set(DocumentPath, 200, Document(ads));
        foreach (var (id, _) in ads) Server.Set($"/ads/{id}.png", Png());
    }

    public string PictureName(string id) => HouseAdsManager.GetFileName(Url($"/ads/{id}.png"));
}
