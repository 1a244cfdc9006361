/*
 * Drives simulated pointer input through a panel to check how manipulators attach, filter buttons
 * and detach, and what move events report about pressed buttons. The constructor builds a fresh
 * panel and card for each test and updates once, so the card has its size before any pointer event
 * is aimed at it. The nested manipulator writes what it sees to a log, and the test compares that
 * log in order.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Engine.Tests.UI;

public class ManipulatorTests
{
    // root > card (0,0 100x100) > face (picking ignored)
    readonly Panel _panel = new();
    readonly VisualElement _card = new() { Name = "card" };

    public ManipulatorTests()
    {
        _card.Style.Width = 100; _card.Style.Height = 100;
        // The face takes no picks, so a press at (50, 50) has the card itself as its target.
        _card.Add(new VisualElement { Name = "face", PickingMode = PickingMode.Ignore });
        _panel.VisualTree.Add(_card);
        _panel.Update(0);
    }

    /// <summary>Presses the element while a primary press is down, as a tap recogniser does.</summary>
    sealed class Press : PointerManipulator
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Holds the pointer whose press was accepted, or the invalid id when none is; Up compares
        /// against it.
        /// </summary>
        int _pointer = PointerId.InvalidPointerId;

        public Press() { Activators.Add(new ManipulatorActivationFilter { Button = MouseButton.LeftMouse }); }

        protected override void RegisterCallbacksOnTarget()
        {
            Target.RegisterCallback<PointerDownEvent>(Down);
            Target.RegisterCallback<PointerUpEvent>(Up);
        }

        protected override void UnregisterCallbacksFromTarget()
        {
            // These must be the same methods that were registered, since removal matches a
            // callback by its delegate.
            Target.UnregisterCallback<PointerDownEvent>(Down);
            Target.UnregisterCallback<PointerUpEvent>(Up);
            _pointer = PointerId.InvalidPointerId;
            Log.Add("removed");
        }

        void Down(PointerDownEvent e)
        {
            if (!CanStartManipulation(e)) { Log.Add($"ignored {e.Button}"); return; }
            _pointer = e.PointerId;
            Log.Add("down");
        }

        void Up(PointerUpEvent e)
        {
            // An up counts only after an accepted down from the same pointer, so the release of a
            // refused button logs nothing.
            if (e.PointerId != _pointer || !CanStopManipulation(e)) return;
            _pointer = PointerId.InvalidPointerId;
            Log.Add("tap");
        }
    }

    [Fact]
    public void ActivatorsChooseTheButtonAndRemovalUnregisters()
    {
        var press = new Press();
        _card.AddManipulator(press);
        Assert.Same(_card, press.Target);
        _panel.PointerDown(new Vector2(50, 50), button: 1); _panel.PointerUp(new Vector2(50, 50), button: 1);
        _panel.PointerDown(new Vector2(50, 50)); _panel.PointerUp(new Vector2(50, 50));

        _card.RemoveManipulator(press);
        Assert.Null(press.Target);
        _panel.PointerDown(new Vector2(50, 50)); _panel.PointerUp(new Vector2(50, 50));
        // Removing it from an element it is not on changes nothing.
        new VisualElement().RemoveManipulator(press);
        // The right press gives one entry and the left press two. The press after removal adds
        // none, and the second removal does not log "removed" again.
        Assert.Equal(new[] { "ignored 1", "down", "tap", "removed" }, press.Log);
    }

    [Fact]
    public void MovesTellWhetherAButtonIsStillDown()
    {
        var seen = new List<int>();
        _card.RegisterCallback<PointerMoveEvent>(e => seen.Add(e.PressedButtons));
        _panel.PointerMove(new Vector2(10, 10));
        _panel.PointerDown(new Vector2(10, 10));
        _panel.PointerMove(new Vector2(20, 10));
        _panel.PointerUp(new Vector2(20, 10));
        _panel.PointerMove(new Vector2(30, 10));
        _panel.PointerDown(new Vector2(30, 10));
        _panel.CancelPointer();
        _panel.PointerMove(new Vector2(40, 10));
        // One value per move: before the press, during it, after the release, and after the
        // cancel, which clears the pressed state just as a release does.
        Assert.Equal(new[] { 0, 1, 0, 0 }, seen);
    }
}
