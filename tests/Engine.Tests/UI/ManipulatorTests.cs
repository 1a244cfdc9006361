using Gemfield.Engine.UI;

namespace Gemfield.Engine.Tests.UI;

public class ManipulatorTests
{
    // root > card (0,0 100x100) > face (picking ignored)
    readonly Panel _panel = new();
    readonly VisualElement _card = new() { name = "card" };

    public ManipulatorTests()
    {
        _card.style.Width = 100; _card.style.Height = 100;
        _card.Add(new VisualElement { name = "face", pickingMode = PickingMode.Ignore });
        _panel.visualTree.Add(_card);
        _panel.Update(0);
    }

    /// <summary>Presses the element while a primary press is down, as a tap recogniser does.</summary>
    sealed class Press : PointerManipulator
    {
        public readonly List<string> Log = new();
        int _pointer = PointerId.invalidPointerId;

        public Press() { activators.Add(new ManipulatorActivationFilter { button = MouseButton.LeftMouse }); }

        protected override void RegisterCallbacksOnTarget()
        {
            target.RegisterCallback<PointerDownEvent>(Down);
            target.RegisterCallback<PointerUpEvent>(Up);
        }

        protected override void UnregisterCallbacksFromTarget()
        {
            target.UnregisterCallback<PointerDownEvent>(Down);
            target.UnregisterCallback<PointerUpEvent>(Up);
            _pointer = PointerId.invalidPointerId;
            Log.Add("removed");
        }

        void Down(PointerDownEvent e)
        {
            if (!CanStartManipulation(e)) { Log.Add($"ignored {e.button}"); return; }
            _pointer = e.pointerId;
            Log.Add("down");
        }

        void Up(PointerUpEvent e)
        {
            if (e.pointerId != _pointer || !CanStopManipulation(e)) return;
            _pointer = PointerId.invalidPointerId;
            Log.Add("tap");
        }
    }

    [Fact]
    public void ActivatorsChooseTheButtonAndRemovalUnregisters()
    {
        var press = new Press();
        _card.AddManipulator(press);
        Assert.Same(_card, press.target);
        _panel.PointerDown(new Vector2(50, 50), button: 1); _panel.PointerUp(new Vector2(50, 50), button: 1);
        _panel.PointerDown(new Vector2(50, 50)); _panel.PointerUp(new Vector2(50, 50));

        _card.RemoveManipulator(press);
        Assert.Null(press.target);
        _panel.PointerDown(new Vector2(50, 50)); _panel.PointerUp(new Vector2(50, 50));
        // Removing it from an element it is not on changes nothing.
        new VisualElement().RemoveManipulator(press);
        Assert.Equal(new[] { "ignored 1", "down", "tap", "removed" }, press.Log);
    }

    [Fact]
    public void MovesTellWhetherAButtonIsStillDown()
    {
        var seen = new List<int>();
        _card.RegisterCallback<PointerMoveEvent>(e => seen.Add(e.pressedButtons));
        _panel.PointerMove(new Vector2(10, 10));
        _panel.PointerDown(new Vector2(10, 10));
        _panel.PointerMove(new Vector2(20, 10));
        _panel.PointerUp(new Vector2(20, 10));
        _panel.PointerMove(new Vector2(30, 10));
        _panel.PointerDown(new Vector2(30, 10));
        _panel.CancelPointer();
        _panel.PointerMove(new Vector2(40, 10));
        Assert.Equal(new[] { 0, 1, 0, 0 }, seen);
    }
}
