using System.Diagnostics;
using Gemfield.Engine.Audio;
using Gemfield.Engine.Desktop.Window;
using Gemfield.Engine.Platform;
using Gemfield.Engine.Rendering;
using Gemfield.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Gemfield.Engine.Desktop;

/// <summary>The MonoGame side of <see cref="DesktopHost"/>: window, frame pacing, input, focus, drawing.</summary>
internal sealed class DesktopGame : Game
{
    /// <summary>Full-screen documents a scene opens with, at most (the play screen has three: its HUD, meter and pause overlay).</summary>
    const int ReservedScreenCanvases = 3;

    readonly HostOptions _options;
    readonly Runtime _runtime;
    readonly Action _startup;
    readonly GraphicsDeviceManager _graphics;
    readonly Stopwatch _clock = Stopwatch.StartNew();
    readonly XnaKeys[] _keyBuffer = new XnaKeys[32];
    readonly FocusPause _focus;
    PointerFeed _pointer;
    SdlMouseButtons _mouseButtons;
    readonly KeyPressFeed _keyPresses;
    readonly FrameTimer _frameTimer = new();
    readonly FrameStats _stats = new();
    readonly StatsOverlay _overlay;
    QuitSignals _signals;
    GpuRenderer _renderer;
    Action _originalDraw;
    MonoGameAudioBackend _audio;
    KeyboardState _previousKeys;
    int _framesRun;
    bool _drawnSinceUpdate;
    bool _catchingUp;
    bool _resizing;
    int _appliedFrameRate = int.MinValue;
    bool? _appliedVSync;
    (int w, int h) _windowedSize;
    readonly WindowShortcuts _shortcuts = new();
    readonly PixelRect? _placement;
    readonly bool _rememberWindow;
    PixelRect _windowedBounds;

    public DesktopGame(HostOptions options, Runtime runtime, Action startup)
    {
        _options = options;
        _runtime = runtime;
        _startup = startup;
        _keyPresses = new KeyPressFeed(_shortcuts);
        // A capture runs to completion whatever has focus (a bare X server often gives none).
        _focus = new FocusPause(runtime, options.PauseOnFocusLoss && options.ScreenshotPath == null);
        _windowedSize = (Math.Max(1, options.Width), Math.Max(1, options.Height));
        // A capture or an asked-for size is exactly what was asked; otherwise the window is the player's.
        _rememberWindow = options.ScreenshotPath == null;
        if (_rememberWindow && !options.SizeGiven)
        {
            _placement = PlaceWindow();
            if (_placement is { } p) _windowedSize = (p.Width, p.Height);
        }
        _overlay = new StatsOverlay(_stats);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = _windowedSize.w,
            PreferredBackBufferHeight = _windowedSize.h,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsMouseVisible = true;
    }

    public int FramesRun => _framesRun;
    /// <summary>True when the capture the options asked for could not be saved.</summary>
    public bool RequestedScreenshotFailed { get; private set; }

    protected override void Initialize()
    {
        Window.Title = "Gemfield";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += OnTextInput;
        Window.KeyDown += (_, e) => _keyPresses.KeyDown(e.Key);
        Window.KeyUp += (_, e) => _keyPresses.KeyUp(e.Key);
        _mouseButtons = SdlMouseButtons.TryInstall(() => Screen.Height);
        _pointer = new PointerFeed(buttonsFromEvents: _mouseButtons != null);
        base.Initialize();
        if (_placement is { } p) Window.Position = new Point(p.X, p.Y);
        if (_options.Icon is { } icon && !SdlWindowing.SetIcon(Window.Handle, icon.Width, icon.Height, icon.Rgba))
            Debug.LogWarning("Desktop: the window icon could not be set");
        _windowedBounds = CurrentBounds();
        if (_options.StartFullscreen || (_rememberWindow && WindowMemory.LoadFullscreen())) ToggleFullscreen();
    }

    protected override void LoadContent()
    {
        _renderer = new GpuRenderer(GraphicsDevice);
        // Before the first frame: the driver's shader and state set-up would otherwise be the first scene's.
        try { _renderer.WarmUp(); }
        catch (Exception e) { Debug.LogWarning($"Desktop: warming up the renderer failed: {e.Message}"); }
        _audio = MonoGameAudioBackend.TryCreate();
        AudioSystem.Backend = _audio != null ? _audio : new SilentAudioBackend();
        Time.RealClock = () => (float)_clock.Elapsed.TotalSeconds;
        App.QuitHandler = Exit;
        _runtime.SampleInput ??= Input.BeginFrame;
        _signals = QuitSignals.Install();
        // Drawing is step 6 of the frame, before destroyed objects and scene loads are applied.
        var draw = _originalDraw = _runtime.Draw;
        _runtime.Draw = () =>
        {
            draw?.Invoke();
            // While MonoGame runs several updates to catch up, only the picture its Draw presents is rendered.
            if (!_catchingUp) RenderToBackBuffer();
        };
        SyncScreenSize();
        GpuUploads.Accepting = true;
        try { _startup?.Invoke(); }
        catch (Exception e) { Debug.LogError($"Desktop: start-up failed: {e}"); }
        ReserveScreenCanvases();
        // Pictures the first scene's workers finished meanwhile go up now, not on its first frame.
        _renderer.UploadRequested();
    }

    /// <summary>
    /// The first scene's documents paint on canvases made here, with their GPU textures, rather than
    /// on its first frame (after start-up, whose statics reset would drop them).
    /// </summary>
    void ReserveScreenCanvases()
    {
        try
        {
            foreach (var texture in PanelCanvases.Reserve(Screen.Width, Screen.Height, ReservedScreenCanvases)) _renderer.Upload(texture);
        }
        catch (Exception e) { Debug.LogWarning($"Desktop: making the screen canvases ahead failed: {e.Message}"); }
    }

    protected override void Update(GameTime gameTime)
    {
        // Checked before the focus pause, which would otherwise hold a quit back until the window is focused.
        if (_signals?.Requested is { } signal)
        {
            Debug.Log($"Desktop: {signal} received; quitting");
            _signals.Dispose();
            _signals = null;
            Exit();
            return;
        }
        var keys = Keyboard.GetState();
        if (_shortcuts.TakeToggle()) ToggleFullscreen();
        if (!IsActive) _shortcuts.Clear();
        // F3 is the frame statistics overlay's; the game never reads it.
        if (keys.IsKeyDown(XnaKeys.F3) && !_previousKeys.IsKeyDown(XnaKeys.F3)) _overlay.Toggle();
        _previousKeys = keys;
        ApplyFramePacing();
        SyncScreenSize();

        bool paused = _focus.Update(IsActive);
        if (_mouseButtons != null) _mouseButtons.Accepting = !paused;
        if (paused) { base.Update(gameTime); return; }
        _catchingUp = gameTime.IsRunningSlowly;

        var mouse = Mouse.GetState();
        _pointer.Read(Input.Devices, mouse, Screen.Height, IsActive);
        ReadWheel(mouse.ScrollWheelValue);
        DesktopInput.ReadKeys(Input.Devices, keys, _keyBuffer, _shortcuts);
        DesktopInput.ReadGamepad(Input.Devices, GamePad.GetState(PlayerIndex.One));

        // A paced window counts each update as exactly one target frame (MonoGame's own step is rounded
        // to whole ticks), so a window run and its headless replay see the same clock.
        double elapsed = IsFixedTimeStep && _appliedFrameRate > 0 ? 1.0 / _appliedFrameRate : gameTime.ElapsedGameTime.TotalSeconds;
        double frameTime = WindowFrames.FrameTime(_options, elapsed);
        _stats.Begin(_runtime);
        _frameTimer.Begin();
        _runtime.Frame(frameTime);
        _frameTimer.End();
        _stats.End(_runtime, frameTime);
        _overlay.Update();
        _framesRun++;

        if (App.QuitRequested) Exit();
        else if (WindowFrames.IsDone(_options, _framesRun, Time.UnscaledNow))
        {
            if (_options.ScreenshotPath != null) RequestedScreenshotFailed = !CaptureScreenshot(_options.ScreenshotPath);
            Exit();
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        // Paused or skipped frames still need a picture: the back buffer is undefined after a present.
        if (!_drawnSinceUpdate) RenderToBackBuffer();
        _drawnSinceUpdate = false;
        base.Draw(gameTime);
    }

    void RenderToBackBuffer()
    {
        if (_renderer == null) return;
        var pp = GraphicsDevice.PresentationParameters;
        _renderer.Draw(pp.BackBufferWidth, pp.BackBufferHeight);
        _drawnSinceUpdate = true;
    }

    /// <summary>Renders the current state off screen at the back buffer's size and saves it as PNG.</summary>
    public bool CaptureScreenshot(string path)
    {
        if (_renderer == null) { Debug.LogWarning($"Desktop: screenshot '{path}' skipped: the window is not ready"); return false; }
        var pp = GraphicsDevice.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        try
        {
            using var target = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.None);
            GraphicsDevice.SetRenderTarget(target);
            try { _renderer.Draw(w, h); }
            finally { GraphicsDevice.SetRenderTarget(null); }
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Written beside the target first, so a failed save never leaves half a PNG.
            string temp = path + ".tmp";
            using (var file = File.Create(temp)) target.SaveAsPng(file, w, h);
            File.Move(temp, path, overwrite: true);
            Debug.Log($"Desktop: screenshot {w}×{h} saved to {path}");
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError($"Desktop: screenshot '{path}' failed: {e.Message}");
            return false;
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Drawing happens inside the frame, so this is update and draw together.
        Debug.Log($"Desktop: {_frameTimer.Summary()}");
        RememberWindow();
        if (_options.StatsPath != null) _stats.Write(_options.StatsPath);
        try { _runtime.Quit(); } catch (Exception e) { Debug.LogError($"Desktop: quit callbacks failed: {e}"); }
        try { Prefs.Save(); } catch (Exception e) { Debug.LogError($"Desktop: saving preferences failed: {e.Message}"); }
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _renderer = null;
        _mouseButtons?.Dispose();
        _mouseButtons = null;
        _signals?.Dispose();
        _signals = null;
        _runtime.Draw = _originalDraw;
        GpuUploads.Accepting = false;
        if (AudioSystem.Backend == _audio) AudioSystem.Backend = new SilentAudioBackend();
        if (App.QuitHandler == Exit) App.QuitHandler = null;
        Time.RealClock = null;
        base.UnloadContent();
    }

    /// <summary>Where the window opens: its remembered place pulled onto today's displays, else fitted to the first display.</summary>
    static PixelRect? PlaceWindow()
    {
        var displays = SdlWindowing.UsableDisplays();
        if (displays.Count == 0) return null;
        var saved = WindowMemory.Load();
        var place = saved is { } s ? WindowPlacement.Restore(s, displays) : WindowPlacement.Fit(displays[0]);
        Debug.Log($"Desktop: window {place.Width}×{place.Height} at {place.X},{place.Y} ({(saved != null ? "remembered" : "fitted to the display")})");
        return place;
    }

    PixelRect CurrentBounds()
    {
        var b = Window.ClientBounds;
        return new PixelRect(b.X, b.Y, b.Width, b.Height);
    }

    void RememberWindow()
    {
        if (!_rememberWindow) return;
        try
        {
            if (!_graphics.IsFullScreen) _windowedBounds = CurrentBounds();
            WindowMemory.Save(_windowedBounds, _graphics.IsFullScreen);
        }
        catch (Exception e) { Debug.LogWarning($"Desktop: remembering the window failed: {e.Message}"); }
    }

    void ToggleFullscreen()
    {
        _resizing = true;
        try
        {
            if (_graphics.IsFullScreen)
            {
                _graphics.IsFullScreen = false;
                _graphics.PreferredBackBufferWidth = _windowedSize.w;
                _graphics.PreferredBackBufferHeight = _windowedSize.h;
            }
            else
            {
                _windowedSize = (GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
                _windowedBounds = CurrentBounds();
                var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
                // Borderless: the desktop keeps its video mode, so switching is instant and alt-tab safe.
                _graphics.HardwareModeSwitch = false;
                _graphics.IsFullScreen = true;
                _graphics.PreferredBackBufferWidth = mode.Width;
                _graphics.PreferredBackBufferHeight = mode.Height;
            }
            _graphics.ApplyChanges();
            // Back from full screen the window manager may have forgotten where the window was.
            if (!_graphics.IsFullScreen && _windowedBounds.Width > 0) Window.Position = new Point(_windowedBounds.X, _windowedBounds.Y);
        }
        catch (Exception e) { Debug.LogWarning($"Desktop: switching full screen failed: {e.Message}"); }
        finally { _resizing = false; }
        SyncScreenSize();
        RememberWindow();
    }

    void OnClientSizeChanged(object sender, EventArgs e)
    {
        if (_resizing) return;
        var bounds = Window.ClientBounds;
        // Full screen always covers the display; a late size event from the window it replaced is stale.
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var (w, h) = _graphics.IsFullScreen ? (mode.Width, mode.Height) : (bounds.Width, bounds.Height);
        if (w <= 0 || h <= 0) return;
        var pp = GraphicsDevice.PresentationParameters;
        if (w == pp.BackBufferWidth && h == pp.BackBufferHeight
            && w == _graphics.PreferredBackBufferWidth && h == _graphics.PreferredBackBufferHeight) return;
        _resizing = true;
        try
        {
            _graphics.PreferredBackBufferWidth = w;
            _graphics.PreferredBackBufferHeight = h;
            _graphics.ApplyChanges();
        }
        catch (Exception ex) { Debug.LogWarning($"Desktop: resizing to {w}×{h} failed: {ex.Message}"); }
        finally { _resizing = false; }
        SyncScreenSize();
    }

    void OnTextInput(object sender, TextInputEventArgs e)
    {
        if (DesktopInput.IsTypedCharacter(e.Character))
            Input.Post(new InputEvent(InputEventKind.Text, Text: e.Character.ToString()));
    }

    void SyncScreenSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        Screen.Width = pp.BackBufferWidth;
        Screen.Height = pp.BackBufferHeight;
    }

    void ApplyFramePacing()
    {
        // A capture is not watched live: it runs as fast as the machine allows.
        int rate = _options.ScreenshotPath != null ? 0 : Time.TargetFrameRate;
        bool vsync = _options.ScreenshotPath == null && Time.VSync;
        if (rate == _appliedFrameRate && vsync == _appliedVSync) return;
        _appliedFrameRate = rate;
        _appliedVSync = vsync;
        IsFixedTimeStep = rate > 0;
        if (rate > 0) TargetElapsedTime = TimeSpan.FromSeconds(1.0 / rate);
        if (_graphics.SynchronizeWithVerticalRetrace != vsync)
        {
            _graphics.SynchronizeWithVerticalRetrace = vsync;
            _resizing = true;
            try { _graphics.ApplyChanges(); } finally { _resizing = false; }
        }
    }

    int? _lastWheel;

    // The wheel reports a running total; one notch is 120.
    void ReadWheel(int total)
    {
        if (_lastWheel is int last && total != last && IsActive)
            Input.Post(new InputEvent(InputEventKind.Scroll, new System.Numerics.Vector2(0, (total - last) / 120f)));
        _lastWheel = total;
    }
}
