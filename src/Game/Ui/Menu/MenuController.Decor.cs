using Gemfield.Engine.UI;
using Gemfield.Game.Progress;

namespace Gemfield.Game.Ui.Menu;

/// <summary>The menu's living background: the gradient, two webs, fireflies and a spider on its thread.</summary>
public sealed partial class MenuController
{
    public const int NumFireflies = 14;
    public const string SpiderSprites = "Sprites/enemy1";
    // Sprite sheets here are a handful of frames; the cap only stops a runaway search.
    const int MaxSpiderFrames = 64;

    VisualElement _spider, _spiderBody;
    readonly List<Sprite> _spiderFrames = new();
    readonly List<VisualElement> _fireflies = new();
    VisualElement _fireflyLayer;
    readonly List<Vector4> _fireflyData = new();
    Texture2D _backgroundTexture;
    int _shownFrame = -1;

    void BuildDecor()
    {
        Add(Add(_decor, new WebDecoration(), "web"), "web--top");
        Add(Add(_decor, new WebDecoration(), "web"), "web--bottom");
        _fireflies.Clear();
        _fireflyData.Clear();
        _fireflyLayer = MakeFireflyLayer();
        for (int i = 0; i < NumFireflies; i++)
        {
            var fly = new VisualElement { PickingMode = PickingMode.Ignore };
            fly.AddToClassList("firefly");
            float size = Random.Range(8f, 18f);
            fly.Style.Width = Length.Px(size);
            fly.Style.Height = Length.Px(size);
            _fireflyLayer.Add(fly);
            _fireflies.Add(fly);
            _fireflyData.Add(new Vector4(Random.Value, Random.Value, Random.Range(0f, 2 * MathF.PI), Random.Range(0.4f, 1.1f)));
        }
        _spider = new VisualElement { PickingMode = PickingMode.Ignore };
        _spider.AddToClassList("spider");
        Add(_spider, new VisualElement { PickingMode = PickingMode.Ignore }, "spider__thread");
        _spiderBody = Add(_spider, new VisualElement { PickingMode = PickingMode.Ignore }, "spider__body");
        _decor.Add(_spider);
        LoadSpiderFrames();
        if (_spiderFrames.Count > 0) _spiderBody.Style.BackgroundSprite = _spiderFrames[0];
    }

    /// <summary>
    /// The fireflies fly in a document of their own over the menu: moving every frame, inside the
    /// menu's they made every card and web they crossed repaint (about 90 ms a frame at 1080 × 1920),
    /// on their own they repaint only themselves. They take no taps and hide while a dialog is open.
    /// </summary>
    VisualElement MakeFireflyLayer()
    {
        var go = new GameObject("menu-fireflies");
        go.Transform.SetParent(GameObject.Transform, false);
        var document = go.AddComponent<UIDocument>();
        document.PanelSettings = _document.PanelSettings;
        document.SortingOrder = _document.SortingOrder + 1;
        document.AddStyleSheet("Styles/menu");
        var layer = new VisualElement { Name = "fireflies", PickingMode = PickingMode.Ignore };
        layer.AddToClassList("fireflies");
        document.RootVisualElement.Add(layer);
        return layer;
    }

    /// <summary>The fireflies' own layer (see <see cref="MakeFireflyLayer"/>).</summary>
    public VisualElement FireflyLayer => _fireflyLayer;

    static VisualElement Add(VisualElement e, string cls)
    {
        e.AddToClassList(cls);
        return e;
    }

    /// <summary>The frames "Sprites/enemy1_0", "_1", ... for as long as they exist, in frame order.</summary>
    void LoadSpiderFrames()
    {
        _spiderFrames.Clear();
        var found = new List<(int Index, Sprite Sprite)>();
        for (int i = 0; i < MaxSpiderFrames; i++)
        {
            var sprite = Resources.Load<Sprite>(SpiderSprites + "_" + i);
            if (sprite == null) break;
            found.Add((SpriteIndex(SpiderSprites + "_" + i), sprite));
        }
        found.Sort((a, b) => a.Index.CompareTo(b.Index));
        foreach (var f in found) _spiderFrames.Add(f.Sprite);
    }

    /// <summary>The number after the last "_" of a sprite's name (frame 10 after frame 9); 0 without one.</summary>
    public static int SpriteIndex(string spriteName)
    {
        int cut = spriteName?.LastIndexOf('_') ?? -1;
        return cut >= 0 && int.TryParse(spriteName.AsSpan(cut + 1), out int n) ? n : 0;
    }

    void Animate()
    {
        float t = Time.RealSinceStartup;
        _spider.Style.Translate = new Vector2(0, 26 * MathF.Sin(1.1f * t) - 26);
        _spider.Style.Rotate = 2 * MathF.Sin(0.8f * t);
        if (_spiderFrames.Count > 0)
        {
            int frame = (int)(12 * t) % _spiderFrames.Count;
            if (frame != _shownFrame)
            {
                _shownFrame = frame;
                _spiderBody.Style.BackgroundSprite = _spiderFrames[frame];
            }
        }
        float w = _decor.Layout.Width, h = _decor.Layout.Height;
        if (float.IsNaN(w) || float.IsNaN(h)) return;
        for (int i = 0; i < _fireflies.Count; i++)
        {
            var d = _fireflyData[i];
            var fly = _fireflies[i];
            fly.Style.Translate = new Vector2(40 * MathF.Sin(d.Z + 0.3f * t * d.W) + w * d.X, 30 * MathF.Cos(d.Z + 0.25f * t * d.W) + h * d.Y);
            float glow = 0.5f + 0.5f * MathF.Sin(d.Z + 1.6f * t * d.W);
            fly.Style.Opacity = 0.15f + 0.6f * glow * glow * glow;
        }
    }

    /// <summary>
    /// The root's backdrop, in bands of the gradient texture's colours, one per step of its darkest
    /// channel so no edge shows. Stretched as an image, the texture cost about 100 ms a frame at
    /// 1080 × 1920 whenever the cards above it repainted; flat bands cost nothing to redraw.
    /// </summary>
    void PaintSky(Texture2D gradient)
    {
        var sky = new VisualElement { Name = "sky", PickingMode = PickingMode.Ignore };
        sky.AddToClassList("sky");
        foreach (var colour in MenuBackground.Bands(gradient, SkyBands))
        {
            var band = new VisualElement { PickingMode = PickingMode.Ignore };
            band.AddToClassList("sky__band");
            band.Style.BackgroundColor = colour;
            sky.Add(band);
        }
        _root.Insert(0, sky);
    }

    public const int SkyBands = 48;

    /// <summary>The sky: a 1 × 256 texture from violet at the top to near black at the bottom, made once.</summary>
    public Texture2D GetBackgroundTexture()
    {
        if (_backgroundTexture != null) return _backgroundTexture;
        _backgroundTexture = MenuBackground.Make();
        return _backgroundTexture;
    }
}
