using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;
using Gemfield.Game.Ui;
using Gemfield.Game.Ui.Overlays;
using SkiaSharp;

namespace Gemfield.Game.Tests.Playfield;

public class LevelVideoTests : IDisposable
{
    readonly string _assets = Directory.CreateTempSubdirectory("gemfield-video-assets").FullName;
    readonly string _oldRoot = Resources.Root;

    public void Dispose()
    {
        PlayfieldFixture.AssetsRoot = null;
        Resources.Root = _oldRoot;
        Resources.ClearCache();
        Directory.Delete(_assets, true);
    }

    [Theory]
    // A 1080 × 1862 clip over a picture of the same pixels, fitted to the field, covers it exactly.
    [InlineData(1080, 1862, 580f, 1000f, 1080f, 1862f, 580f)]
    // A clip twice as wide as the picture's aspect is twice as wide on screen.
    [InlineData(2160, 1862, 580f, 1000f, 1080f, 1862f, 1160f)]
    // The game's own clips (406 × 700) over its pictures (1160 × 2000).
    [InlineData(406, 700, 580f, 1000f, 1160f, 2000f, 580f)]
    // A picture drawn squashed to half its width squashes the clip the same way.
    [InlineData(1080, 1862, 290f, 1000f, 1080f, 1862f, 290f)]
    // A clip of unknown size (it will report an error) takes the picture's shape.
    [InlineData(0, 0, 580f, 1000f, 1160f, 2000f, 580f)]
    public void TheQuadIsAsTallAsThePictureAndAsWideAsTheClipAllows(int clipW, int clipH, float wb, float hb, float spriteW, float spriteH, float width)
    {
        var scale = LevelVideo.QuadScale(clipW, clipH, wb, hb, spriteW, spriteH);
        Assert.Equal(width, scale.X, 2);
        Assert.Equal(hb, scale.Y, 3);
        Assert.Equal(1, scale.Z);
    }

    /// <summary>A clip of flat frames for level 99 (the fixture's level) in a test assets folder.</summary>
    void Clip(int frames, int frameMs = 100, int width = 58, int height = 100)
    {
        var dir = Directory.CreateDirectory(Path.Combine(_assets, "Videos")).FullName;
        var bitmaps = Enumerable.Range(0, frames).Select(i =>
        {
            var b = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            b.Erase(new SKColor((byte)(30 * i), 100, 200));
            return b;
        }).ToList();
        using var data = SKWebpEncoder.EncodeAnimated(bitmaps.Select(b => new SKWebpEncoderFrame(b, TimeSpan.FromMilliseconds(frameMs))).ToArray(), new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossless, 10));
        File.WriteAllBytes(Path.Combine(dir, "99.webp"), data.ToArray());
        bitmaps.ForEach(b => b.Dispose());
    }

    // The host registers the loader at start-up; the fixture starts no host.
    static readonly bool _registered = RegisterLoader();
    static bool RegisterLoader() { Gemfield.Engine.Video.VideoClip.Register(); return true; }

    PlayfieldFixture Level(bool soundOn = true)
    {
        Assert.True(_registered);
        PlayfieldFixture.AssetsRoot = _assets;
        Resources.ClearCache();
        return new PlayfieldFixture(before: () => GameSettings.SoundOn = soundOn);
    }

    [Fact]
    public void TheClipIsPreparedAtStartAndShowsOnlyFromTheFirstFrameAfterPlay()
    {
        Clip(frames: 5);
        var f = Level();
        var video = f.Controller.Video;
        Assert.NotNull(video);
        f.Frames(2);
        Assert.True(video.Player.IsPrepared);
        Assert.False(video.QuadRenderer.Enabled);
        Assert.Equal(LevelVideo.SortingOrder, video.QuadRenderer.SortingOrder);
        // Centred on the picture, in front of the whole field.
        Assert.Equal(new Vector3(0, 0, -10 + 0.3f + 1), video.Transform.Position, new Vector3Comparer(0.001f));
        Assert.Equal(580, video.Transform.LocalScale.X, 1);

        float wonAt = Time.Now;
        f.Controller.LevelCompleted();
        f.RunUntil(() => video.Playing, 60);
        Assert.InRange(Time.Now - wonAt, GameController.VideoDelay, GameController.VideoDelay + 0.05f);
        Assert.False(video.QuadRenderer.Enabled);
        Assert.All(Hero.Instance.GetComponentsInChildren<SpriteRenderer>(true), s => Assert.False(s.Enabled));
        f.Frames(1);
        Assert.True(video.QuadRenderer.Enabled);
        Assert.Equal(0, video.Player.Frame);

        // The overlay waits for the end of the clip and a little more, well short of the 3 s without one.
        f.RunUntil(() => video.Finished, 120);
        float endedAt = Time.Now;
        Assert.False(WinMenu.Visible);
        f.RunUntil(() => WinMenu.Visible, 60);
        Assert.InRange(Time.Now - endedAt, GameController.VideoEndDelay - 0.02f, GameController.VideoEndDelay + 0.05f);
        Assert.True(video.QuadRenderer.Enabled); // the last frame stays
        Assert.Equal(4, video.Player.Frame);
    }

    [Fact]
    public void TheSoundSwitchIsFollowedUntilTheFirstFrameAndThenKept()
    {
        Clip(frames: 20);
        var f = Level(soundOn: false);
        var video = f.Controller.Video;
        f.Frames(1);
        Assert.True(video.Player.GetDirectAudioMute(0));
        GameSettings.SoundOn = true;
        f.Controller.LevelCompleted();
        f.RunUntil(() => video.Playing, 60);
        Assert.False(video.Player.GetDirectAudioMute(0)); // applied at play
        f.Frames(1);
        Assert.True(video.QuadRenderer.Enabled);
        GameSettings.SoundOn = false;
        f.Frames(30);
        Assert.False(video.Player.GetDirectAudioMute(0)); // frozen since the first frame
    }

    [Fact]
    public void APlayerThatFallsSilentIsWaitedForNoLongerThanTheClipAndThreeSeconds()
    {
        Clip(frames: 5);
        var f = Level();
        var video = f.Controller.Video;
        f.Controller.LevelCompleted();
        f.RunUntil(() => video.Playing, 60);
        float playedAt = Time.Now;
        // The player goes away mid-clip: no end and no error will ever come.
        EngineObject.Destroy((Gemfield.Engine.Video.VideoPlayer)video.Player);
        f.RunUntil(() => WinMenu.Visible, 400);
        Assert.False(video.Finished);
        float expected = (float)video.Length + GameController.VideoTimeoutMargin + GameController.VideoEndDelay;
        Assert.InRange(Time.Now - playedAt, expected - 0.05f, expected + 0.05f);
    }

    [Fact]
    public void WithoutAClipTheOverlayComesAfterThreeSeconds()
    {
        var f = Level();
        Assert.Null(f.Controller.Video);
        float wonAt = Time.Now;
        f.Controller.LevelCompleted();
        f.RunUntil(() => WinMenu.Visible, 400);
        Assert.InRange(Time.Now - wonAt, GameController.WinMenuDelay, GameController.WinMenuDelay + 0.05f);
    }

    [Fact]
    public void ABrokenClipWarnsAndCountsAsFinished()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "Videos"));
        File.WriteAllText(Path.Combine(_assets, "Videos", "99.webp"), "RIFF\0\0\0\0WEBPVP8 not really");
        int mark = Debug.Recent.Count;
        var f = Level();
        var video = f.Controller.Video;
        Assert.NotNull(video);
        f.Frames(2);
        Assert.True(video.Finished);
        Assert.Contains(Debug.Recent.Skip(mark), l => l.level == Debug.Level.Warning && l.text.StartsWith("LevelVideo: "));
        float wonAt = Time.Now;
        f.Controller.LevelCompleted();
        f.RunUntil(() => WinMenu.Visible, 120);
        Assert.InRange(Time.Now - wonAt, GameController.VideoDelay + GameController.VideoEndDelay, 1f);
        Assert.False(video.QuadRenderer.Enabled);
    }

    sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        readonly float _tolerance;
        public Vector3Comparer(float tolerance) => _tolerance = tolerance;
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= _tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
