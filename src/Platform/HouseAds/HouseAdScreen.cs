using Gemfield.Engine.Rendering;
using Gemfield.Engine.UI;
using Gemfield.Engine.Video;
using Gemfield.Platform.Screens;

namespace Gemfield.Platform.HouseAds;

/// <summary>
/// A shown house ad: the cached picture over the whole window ("house-ad-click" opens the store page
/// and closes the ad), or its video, silent, while the video player can play it, and a close control
/// ("house-ad-close") that appears after the close delay; Escape or the gamepad's B also close it
/// then. It covers the game, so the app is paused meanwhile.
/// </summary>
public sealed class HouseAdScreen : PlatformScreen
{
    public const string ClickName = "house-ad-click";
    public const string CloseName = "house-ad-close";
    public const string Styles = "Styles/house-ad";

    Texture2D _picture;
    string _videoPath;
    VideoPlayer _player;
    Image _image;
    string _storeLink;
    float _closeDelay;
    IHouseAdListener _listener;
    double _openedAt;
    bool _closeShown, _clicked;
    Button _close;

    public static HouseAdScreen Current { get; private set; }

    protected override bool CoversApp => true;

    public bool CloseShown => _closeShown;
    public string StoreLink => _storeLink;
    /// <summary>Whether the video's frames are on screen now (rather than the picture).</summary>
    public bool ShowingVideo => _player != null && _image.Texture == _player.Texture && _player.Texture != null;

    internal static HouseAdScreen Open(Texture2D picture, string videoPath, string storeLink, float closeDelay, IHouseAdListener listener)
    {
        var screen = Create<HouseAdScreen>("House ad", s =>
        {
            s._picture = picture; s._videoPath = videoPath; s._storeLink = storeLink; s._closeDelay = closeDelay; s._listener = listener;
        });
        Current = screen;
        return screen;
    }

    protected override void Build(VisualElement root)
    {
        AddStyleSheet(Styles);
        _openedAt = Time.UnscaledNow;
        var screen = new VisualElement { Name = "house-ad" }.With("house-ad");
        var click = new Button(Click) { Name = ClickName }.With("house-ad__click");
        _image = new Image { Texture = _picture }.With("house-ad__picture");
        click.Add(_image);
        screen.Add(click);
        _close = new Button(Close, "Close") { Name = CloseName }.With("house-ad__close");
        _close.Style.Display = Display.None;
        screen.Add(_close);
        root.Add(screen);
        if (_videoPath != null) StartVideo();
    }

    // The picture stays up until the first frame is there, and comes back if the video fails.
    void StartVideo()
    {
        var clip = VideoClip.Open(_videoPath);
        if (clip == null || clip.Problem != null)
        {
            Debug.Log($"House-ad activity: {Path.GetFileName(_videoPath)} is not played ({clip?.Problem ?? "unreadable"}); showing the picture");
            return;
        }
        _player = GameObject.AddComponent<VideoPlayer>();
        _player.Clip = clip;
        _player.SendFrameReadyEvents = true;
        // The game is paused behind the ad and its sound is off; the ad keeps quiet too.
        _player.SetDirectAudioMute(0, true);
        _player.Prepared += p => _image.Texture = p.Texture;
        _player.FrameReady += (_, _) => _image.MarkDirtyRepaint();
        _player.ErrorReceived += (_, error) =>
        {
            Debug.Log($"House-ad activity: {Path.GetFileName(_videoPath)} stopped ({error}); showing the picture");
            _image.Texture = _picture;
        };
        _player.Play();
    }

    void Click()
    {
        if (_clicked || !IsOpen) return;
        _clicked = true;
        App.OpenUrl(_storeLink);
        Close();
    }

    protected override void Tick(CapturedInput input)
    {
        if (!_closeShown && Time.UnscaledNow - _openedAt >= _closeDelay)
        {
            _closeShown = true;
            _close.Style.Display = Display.Flex;
        }
        if (_closeShown && input.Back) Close();
    }

    protected override void OnClosed()
    {
        if (Current == this) Current = null;
        var listener = _listener;
        _listener = null;
        if (listener != null) HouseAdActivity.ReportClosed(listener, _clicked);
    }

    public new static void ResetStatics() => Current = null;
}
