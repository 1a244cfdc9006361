/*
 * Runs UI documents inside a Runtime and checks which one receives a tap and how panel settings
 * scale the layout. Posted input events are taken in by the next Runtime.Frame, which also brings
 * layout and the enabled state up to date, so the tests run a frame after a change and before they
 * look at the result.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Engine.Tests.UI;

public class UIDocumentTests : IDisposable
{
    readonly Runtime _runtime;

    public UIDocumentTests()
    {
        // Input, the screen layers and the screen size are static, so leftovers from another test
        // would change which document is hit.
        Input.Reset();
        ScreenLayers.Clear();
        Screen.Width = 540; Screen.Height = 960;
        _runtime = new Runtime { SampleInput = Input.BeginFrame };
    }

    public void Dispose()
    {
        Input.Reset();
        ScreenLayers.Clear();
    }

    /// <summary>
    /// The box is placed absolutely, so top and height alone decide which taps it covers. The
    /// returned list grows as the click callback runs.
    /// </summary>
    static (UIDocument document, List<string> clicks) Document(string name, int order, float top, float height)
    {
        var document = new GameObject(name).AddComponent<UIDocument>();
        document.SortingOrder = order;
        var box = new VisualElement { Name = name };
        box.Style.Position = Position.Absolute;
        box.Style.Top = top; box.Style.Left = 0; box.Style.Width = 540; box.Style.Height = height;
        document.RootVisualElement.Add(box);
        var clicks = new List<string>();
        box.RegisterCallback<ClickEvent>(_ => clicks.Add(name));
        return (document, clicks);
    }

    void Tap(float uiY)
    {
        // Input pixels count up from the bottom and UI units down from the top: a uiY of 100
        // becomes pixel y 860. Press and release go into separate frames.
        var pixel = new Vector2(270, 960 - uiY);
        Input.Post(new InputEvent(InputEventKind.PointerDown, pixel));
        _runtime.Frame(0.02f);
        Input.Post(new InputEvent(InputEventKind.PointerUp, pixel));
        _runtime.Frame(0.02f);
    }

    [Fact]
    public void ADocumentAboveTakesThePressesOverItsElementsAndLetsTheRestThrough()
    {
        var (menu, menuClicks) = Document("menu", 0, 0, 960);
        var (overlay, overlayClicks) = Document("overlay", 10, 0, 300);
        // Gives both documents a layout before the first tap needs one to hit.
        _runtime.Frame(0.02f);

        Tap(100);
        Assert.Equal(new[] { "overlay" }, overlayClicks);
        Assert.Empty(menuClicks);

        // Below the overlay's card, and with the overlay gone, the menu gets the tap.
        Tap(500);
        overlay.Enabled = false;
        _runtime.Frame(0.02f);
        Tap(100);
        Assert.Equal(new[] { "menu", "menu" }, menuClicks);
        Assert.Single(overlayClicks);
    }

    [Fact]
    public void SettingsGivenAfterTheRootWasUsedStillTakeEffect()
    {
        var document = new GameObject("doc").AddComponent<UIDocument>();
        var box = new VisualElement();
        box.Style.Width = Length.Percent(100);
        document.RootVisualElement.Add(box);
        var settings = new PanelSettings { ReferenceWidth = 270, ReferenceHeight = 480 };
        document.PanelSettings = settings;
        _runtime.Frame(0.02f);
        Assert.Same(settings, document.Panel.Settings);
        // 540 x 960 pixels at twice the 270 x 480 reference.
        Assert.Equal(2, document.Panel.Scale);
        Assert.Equal(270, box.Layout.Width);
    }
}
