namespace Gemfield.Platform.SoundPool;

/// <summary>
/// Stand-in for the Android sound-pool plug-in (com.faddensoft.androidaudiobypass.AudioBypass).
/// It answers the four calls as the plug-in does: <see cref="Register"/> hands out an id at once and
/// "loads" the file (a sound whose file is missing or empty never becomes playable), <see cref="Play"/>
/// returns a stream id or −1, and a pool of <see cref="MaxStreams"/> streams drops the oldest when full.
/// Nothing reaches a sound device; every accepted play is recorded in <see cref="Plays"/>.
/// </summary>
public sealed class AudioBypass
{
    public const int MaxStreams = 8;

    public readonly record struct Playback(int SoundId, string File, float LeftVolume, float RightVolume, int Priority, int Loop, float Rate, int StreamId);

    readonly AndroidActivity _activity;
    readonly Dictionary<int, string> _files = new();
    readonly HashSet<int> _loaded = new();
    readonly Queue<int> _streams = new();
    readonly List<Playback> _plays = new();
    int _nextSound = 1, _nextStream = 1;

    public bool Destroyed { get; private set; }
    public IReadOnlyList<Playback> Plays => _plays;
    public int ActiveStreams => _streams.Count;

    AudioBypass(AndroidActivity activity) { _activity = activity; }

    public static AudioBypass CreateInstance(AndroidActivity activity) => activity == null ? null : new AudioBypass(activity);

    public int Register(string fileName)
    {
        int id = _nextSound++;
        _files[id] = fileName;
        if (!Destroyed && IsReadable(fileName)) _loaded.Add(id);
        return id;
    }

    public int Play(int soundId, float leftVolume, float rightVolume, int priority, int loop, float rate)
    {
        if (Destroyed || !_loaded.Contains(soundId)) return -1;
        if (_streams.Count >= MaxStreams) _streams.Dequeue();
        int stream = _nextStream++;
        _streams.Enqueue(stream);
        _plays.Add(new Playback(soundId, _files[soundId], Math.Clamp(leftVolume, 0, 1), Math.Clamp(rightVolume, 0, 1), priority, loop, rate, stream));
        return stream;
    }

    public void Destroy()
    {
        Destroyed = true;
        _loaded.Clear();
        _streams.Clear();
    }

    bool IsReadable(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName.Contains("..")) return false;
        var path = Path.Combine(_activity.StreamingAssetsDir ?? "", fileName);
        try { return File.Exists(path) && new FileInfo(path).Length > 0; }
        catch (IOException) { return false; }
    }
}
