using System.Collections;
using System.Text;

namespace brenmoor.Ads;

public sealed partial class HouseAdsManager
{
    const uint FnvOffsetBasis = 2166136261;
    const uint FnvPrime = 16777619;
    const int MaxNamePart = 60;

    /// <summary>
    /// The cache file name of a media URL: its hash (FNV-1a over the UTF-16 code units) and the last
    /// segment of its escaped path with every character other than letters, digits, "-" and "."
    /// replaced by "_", at most the last 60 of them. URLs that differ only in their query share the
    /// name part but not the hash.
    /// </summary>
    public static string GetFileName(string url)
    {
        uint hash = FnvOffsetBasis;
        foreach (char c in url)
        {
            hash ^= c;
            hash *= FnvPrime;
        }
        string path = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : url;
        string segment = path[(path.LastIndexOf('/') + 1)..];
        var name = new StringBuilder(segment.Length);
        foreach (char c in segment)
            name.Append(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '.' ? c : '_');
        string part = name.Length > MaxNamePart ? name.ToString(name.Length - MaxNamePart, MaxNamePart) : name.ToString();
        return $"{hash:x8}_{part}";
    }

    /// <summary>A JPEG, PNG, WebP or MP4-family file by its first 12 bytes; anything unreadable is not.</summary>
    public static bool IsMediaFile(string path)
    {
        try
        {
            var head = new byte[12];
            using (var stream = File.OpenRead(path))
            {
                int read = 0;
                while (read < head.Length)
                {
                    int n = stream.Read(head, read, head.Length - read);
                    if (n == 0) return false;
                    read += n;
                }
            }
            if (head[0] == 0xFF && head[1] == 0xD8 && head[2] == 0xFF) return true;
            if (head[0] == 0x89 && head[1] == 0x50 && head[2] == 0x4E && head[3] == 0x47) return true;
            if (Ascii(head, 0, "RIFF") && Ascii(head, 8, "WEBP")) return true;
            return Ascii(head, 4, "ftyp");
        }
        catch (Exception)
        {
            return false;
        }
    }

    static bool Ascii(byte[] bytes, int at, string text)
    {
        for (int i = 0; i < text.Length; i++)
            if (bytes[at + i] != text[i]) return false;
        return true;
    }

    /// <summary>
    /// Keeps only the media the configuration names for this orientation, then fetches the missing
    /// ones, one at a time; videos only on a local-area network.
    /// </summary>
    IEnumerator DownloadCreatives()
    {
        bool landscape = Screen.Width > Screen.Height;
        bool localNetwork = OnLocalAreaNetwork();
        var used = new HashSet<string>(StringComparer.Ordinal) { ConfigFile };
        var wanted = new List<HouseAdCreative>();
        foreach (var ad in _config.Ads)
        {
            var creative = ad.GetCreative(landscape);
            if (creative == null) continue;
            used.Add(GetFileName(creative.Image));
            if (creative.Video != null) used.Add(GetFileName(creative.Video));
            if (IsWanted(ad)) wanted.Add(creative);
        }
        DeleteUnused(used);
        foreach (var creative in wanted)
        {
            yield return Download(creative.Image);
            if (creative.Video != null && localNetwork) yield return Download(creative.Video);
        }
    }

    void DeleteUnused(HashSet<string> used)
    {
        try
        {
            if (!Directory.Exists(_folder)) return;
            foreach (var file in Directory.GetFiles(_folder))
                if (!used.Contains(Path.GetFileName(file))) File.Delete(file);
        }
        catch (Exception e)
        {
            AdsLog.Warning("HouseAds: can't delete old files: " + e.Message);
        }
    }

    /// <summary>Fetches one media file into the cache unless it is there; a file never changes under its URL.</summary>
    IEnumerator Download(string url)
    {
        string target = Path.Combine(_folder, GetFileName(url));
        if (File.Exists(target) || !CreateFolder()) yield break;
        string temp = target + TempExtension;
        var request = WebRequest.Download(url, temp, CreativeTimeoutSeconds);
        try
        {
            yield return request;
            FinishDownload(request, url, target, temp);
        }
        finally
        {
            request.Dispose();
        }
    }

    void FinishDownload(WebRequest request, string url, string target, string temp)
    {
        try
        {
            if (request.Error != null || request.StatusCode is < 200 or >= 300)
            {
                AdsManager.Log("HouseAds: download failed " + url + " (" + ErrorText(request) + ")");
                if (File.Exists(temp)) File.Delete(temp);
                return;
            }
            if (IsMediaFile(temp))
            {
                File.Move(temp, target, overwrite: true);
                return;
            }
            AdsLog.Error("HouseAds: " + url + " is not a jpg, png, webp or mp4 file");
            File.Delete(temp);
        }
        catch (Exception e)
        {
            AdsLog.Warning("HouseAds: can't save " + target + ": " + e.Message);
        }
    }

    bool CreateFolder()
    {
        try
        {
            Directory.CreateDirectory(_folder);
            return true;
        }
        catch (Exception e)
        {
            AdsLog.Warning("HouseAds: can't create " + _folder + ": " + e.Message);
            return false;
        }
    }

    void DeleteFile(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e)
        {
            AdsLog.Warning("HouseAds: can't delete " + path + ": " + e.Message);
        }
    }

    /// <summary>Writes through a temporary file beside the target, so a crash leaves the old copy or the new one.</summary>
    void SafeWrite(string path, byte[] bytes)
    {
        if (!CreateFolder()) return;
        try
        {
            string temp = path + TempExtension;
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e)
        {
            AdsLog.Warning("HouseAds: can't save " + path + ": " + e.Message);
        }
    }
}
