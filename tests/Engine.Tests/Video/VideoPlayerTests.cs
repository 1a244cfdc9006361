/*
 * Plays generated clips through a VideoPlayer on a game object and checks its events, texture and
 * sound. The Player helper wires a clip, a target renderer and an event log together, then the
 * tests call Prepare or Play and step the Runtime by hand, so the seconds given to Frame are the
 * clock the clip follows. Sound goes to a recording backend instead of a device. That backend and
 * the ffmpeg locator are static, so they are saved before a test and put back after it.
 */
using Gemfield.Engine.Video;

namespace Gemfield.Engine.Tests.Video;

public class VideoPlayerTests : IDisposable
{
    /// <summary>Keeps what the player asks of the sound output.</summary>
    sealed class Recorder : IAudioBackend
    {
        public readonly List<(AudioClip clip, float volume)> Played = new();
        public readonly Dictionary<int, float> Volumes = new();
        public readonly HashSet<int> Stopped = new();
        /// <summary>
        /// Voice numbers are the count after adding, so the first sound is voice 1. The tests use
        /// that number with Volumes and Stopped.
        /// </summary>
        public int Play(AudioClip clip, float volume, bool loop) { Played.Add((clip, volume)); Volumes[Played.Count] = volume; return Played.Count; }
        public void Stop(int voice) => Stopped.Add(voice);
        public void SetPaused(int voice, bool paused) { }
        public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
        /// <summary>
        /// A voice counts as playing until Stop is called, because no time passes in this backend.
        /// </summary>
        public bool IsPlaying(int voice) => !Stopped.Contains(voice);
        public void SetAllPaused(bool paused) { }
    }

    readonly VideoFixtures _files = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier backend and
    /// not the recorder.
    /// </summary>
    readonly IAudioBackend _oldBackend = AudioSystem.Backend;
    readonly Func<string> _oldLocator = FfmpegTool.Locator;
    readonly Recorder _sound = new();
    readonly Runtime _runtime = new();

    public VideoPlayerTests() => AudioSystem.Backend = _sound;

    public void Dispose()
    {
        AudioSystem.Backend = _oldBackend;
        FfmpegTool.Locator = _oldLocator;
        _files.Dispose();
    }

    sealed class Events
    {
        public int Prepared, Ended;
        public readonly List<long> Frames = new();
        public readonly List<string> Errors = new();
    }

    (VideoPlayer player, MeshRenderer target, Events events) Player(string file)
    {
        // The events are hooked up before the caller can prepare or play, so no early event is
        // missed. The clip is opened here too, so a changed locator has to be in place before this
        // call.
        var go = new GameObject("video");
        go.AddComponent<MeshFilter>();
        var target = go.AddComponent<MeshRenderer>();
        target.Material = new Material("video");
        var player = go.AddComponent<VideoPlayer>();
        player.Clip = VideoClip.Open(file);
        player.TargetMaterialRenderer = target;
        player.SendFrameReadyEvents = true;
        var e = new Events();
        player.Prepared += _ => e.Prepared++;
        player.FrameReady += (_, f) => e.Frames.Add(f);
        player.LoopPointReached += _ => e.Ended++;
        player.ErrorReceived += (_, m) => e.Errors.Add(m);
        return (player, target, e);
    }

    /// <summary>
    /// Reads the red byte of the third pixel in the second row, at four bytes a pixel. That keeps
    /// clear of the white dot that moves along the edge row.
    /// </summary>
    static byte Red(Texture2D t) => t.Pixels[t.Width * 4 + 8];

    [Fact]
    public void PreparesAheadThenFollowsItsClockToTheEnd()
    {
        var (player, target, e) = Player(_files.Webp("clip", frames: 5, frameMs: 100));
        player.Prepare();
        _runtime.Frame(0.05);
        Assert.True(player.IsPrepared);
        Assert.Equal(1, e.Prepared);
        // The first frame is in the target's texture before playing, but no frame counts as shown.
        Assert.Same(player.Texture, target.Material.MainTexture);
        Assert.Equal(VideoFixtures.ColourOf(0).Red, Red(player.Texture));
        Assert.Empty(e.Frames);
        Assert.False(player.Texture.Mipmaps);

        player.Play();
        var shown = new List<long>();
        // 14 steps of 0.05 s make 0.7 s, which runs past the 0.5 s clip and shows that the last
        // frame stays.
        for (int i = 0; i < 14; i++) { _runtime.Frame(0.05); shown.Add(player.Frame); }
        // 0.05 s a game frame, 0.1 s a clip frame: each clip frame stays for two game frames.
        Assert.Equal(new long[] { 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 4, 4, 4, 4 }, shown);
        // A frame is reported once when it appears, not again for the second game frame it stays
        // on show.
        Assert.Equal(new long[] { 0, 1, 2, 3, 4 }, e.Frames);
        Assert.Equal(1, e.Ended);
        Assert.False(player.IsPlaying);
        Assert.Equal(VideoFixtures.ColourOf(4).Red, Red(player.Texture));
        Assert.Empty(e.Errors);
    }

    [Fact]
    public void LongGameFramesDropClipFramesInsteadOfSlowingDown()
    {
        var (player, _, e) = Player(_files.Webp("fast", frames: 10, frameMs: 100));
        player.Play();
        // A step of 0.25 s spans two and a half clip frames, so some must be skipped. Six steps
        // make 1.5 s, enough to end the 1 s clip.
        for (int i = 0; i < 6; i++) _runtime.Frame(0.25);
        Assert.Equal(1, e.Ended);
        Assert.Equal(0, e.Frames[0]);
        // The last frame is shown even though others are dropped on the way.
        Assert.Equal(9, e.Frames[^1]);
        Assert.True(e.Frames.Count <= 6, $"{e.Frames.Count} frames shown in 6 game frames");
        Assert.True(player.FramesDropped > 0);
        Assert.Equal(VideoFixtures.ColourOf((int)e.Frames[^1]).Red, Red(player.Texture));
    }

    [Fact]
    public void TheSoundBesideTheClipStartsWithTheFirstFrameAndFollowsTheMute()
    {
        var file = _files.Webp("loud", frames: 3);
        // The shared base name "loud" ties the sound to the clip.
        _files.Wav("loud", 0.3);
        var (player, _, _) = Player(file);
        player.SetDirectAudioMute(0, true);
        player.Play();
        // Play alone starts no sound; it waits for the frame that shows the first picture.
        Assert.Empty(_sound.Played);
        _runtime.Frame(0.05);
        var (clip, volume) = Assert.Single(_sound.Played);
        // A muted track still plays, at volume 0, so that unmuting can raise the volume of the
        // running voice without losing its place.
        Assert.Equal(0, volume);
        Assert.Equal(0.3, clip.Length, 2);
        player.SetDirectAudioMute(0, false);
        Assert.Equal(1, _sound.Volumes[1]);
        Assert.True(player.GetDirectAudioMute(0) == false);
        EngineObject.Destroy(player.GameObject);
        // The frame after Destroy carries the removal through, and the voice has to stop with it.
        _runtime.Frame(0.05);
        Assert.Contains(1, _sound.Stopped);
    }

    [Theory]
    [InlineData("broken.webp", "RIFF....WEBPVP8 garbage")]
    [InlineData("empty.webp", "")]
    public void ABrokenClipReportsAnErrorAndNeverShows(string name, string content)
    {
        var (player, target, e) = Player(_files.Bytes(name, System.Text.Encoding.ASCII.GetBytes(content)));
        // Prepare and Play are both called, yet the failure must be reported a single time.
        player.Prepare();
        player.Play();
        for (int i = 0; i < 3; i++) _runtime.Frame(0.05);
        Assert.Single(e.Errors);
        Assert.Equal(0, e.Prepared);
        Assert.Empty(e.Frames);
        Assert.Null(target.Material.MainTexture);
        Assert.False(player.IsPlaying);
    }

    [Theory]
    [InlineData(0.4)]
    [InlineData(0.8)]
    public void AClipCutShortEndsOrFailsOnceAndNeverHangs(double kept)
    {
        var whole = File.ReadAllBytes(_files.Webp("whole", frames: 8, width: 40, height: 30));
        var (player, _, e) = Player(_files.Bytes("cut.webp", whole.AsSpan(0, (int)(whole.Length * kept)).ToArray()));
        player.Play();
        // 40 steps of 0.05 s make 2 s, well past the 0.8 s of the whole clip, so a player still
        // running by then would be stuck.
        for (int i = 0; i < 40; i++) _runtime.Frame(0.05);
        // Where the cut falls decides between a normal end and an error, so either is accepted,
        // but exactly one of them.
        Assert.Equal(1, e.Ended + e.Errors.Count);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void ABrokenSoundTrackLeavesTheClipSilentButPlaying()
    {
        var file = _files.Webp("quiet", frames: 2);
        // These eight bytes are no Ogg stream. The failure goes to the log and not to
        // ErrorReceived, and the pictures play to their end.
        _files.Bytes("quiet.ogg", new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
        var (player, _, e) = Player(file);
        player.Play();
        for (int i = 0; i < 6; i++) _runtime.Frame(0.05);
        Assert.Equal(1, e.Ended);
        Assert.Empty(e.Errors);
        Assert.Empty(_sound.Played);
        Assert.Null(player.SoundTrack);
        Assert.Contains(Debug.Recent, l => l.text.Contains("VideoPlayer: the sound of 'quiet'"));
    }

    [Fact]
    public void WithoutFfmpegAnMp4IsAnErrorEvent()
    {
        // Must come before Player, which opens the clip: the problem is already set on the clip
        // then, and Prepare turns it into the error event.
        FfmpegTool.Locator = () => null;
        var (player, _, e) = Player(_files.Bytes("level.mp4", new byte[64]));
        Assert.Contains("ffmpeg", player.Clip.Problem);
        player.Prepare();
        _runtime.Frame(0.05);
        Assert.Contains("ffmpeg", Assert.Single(e.Errors));
    }

    [FfmpegFact]
    public void WithFfmpegAnMp4PlaysItsFramesAndSound()
    {
        var file = _files.Mp4("level", frames: 6, fps: 10);
        var (player, _, e) = Player(file);
        Assert.Null(player.Clip.Problem);
        Assert.Equal((32, 24), (player.Clip.Width, player.Clip.Height));
        Assert.True(player.Clip.HasEmbeddedAudio);
        player.Play();
        // A step of 0.1 s equals one clip frame at 10 fps, so none of the six is dropped.
        for (int i = 0; i < 10; i++) _runtime.Frame(0.1);
        Assert.Empty(e.Errors);
        Assert.Equal(new long[] { 0, 1, 2, 3, 4, 5 }, e.Frames);
        Assert.Equal(1, e.Ended);
        var c = VideoFixtures.ColourOf(5);
        // Pixel 40 of a 32-wide picture is column 8 of the second row. The margin of 6 allows for
        // rounding in the conversion to YUV and back.
        Assert.InRange(player.Texture.Pixels[4 * 40], c.Red - 6, c.Red + 6);
        var (clip, _) = Assert.Single(_sound.Played);
        Assert.Equal(2, clip.Channels);
        // The tone lasts 0.6 s; the range leaves room for padding added by the AAC coder.
        Assert.InRange(clip.Length, 0.5, 0.7);
    }

    [FfmpegFact]
    public void AnOggVorbisFileBesideTheClipIsItsSound()
    {
        var file = _files.Webp("song", frames: 3);
        _files.Ogg("song", 0.4);
        var (player, _, e) = Player(file);
        player.Play();
        _runtime.Frame(0.05);
        var (clip, _) = Assert.Single(_sound.Played);
        // The sound keeps the rate and channel count of the file and is not resampled on loading.
        Assert.Equal((2, 22050), (clip.Channels, clip.SampleRate));
        Assert.Equal(0.4, clip.Length, 1);
        Assert.InRange(clip.Samples.Max(), 0.08f, 0.15f); // ffmpeg's sine source plays at 1/8 of full scale
        Assert.Empty(e.Errors);
    }
}
