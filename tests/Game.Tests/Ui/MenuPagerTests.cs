using Gemfield.Engine.UI;
using Gemfield.Game.Progress;
using Gemfield.Game.Scenes;
using Gemfield.Game.Ui;
using Gemfield.Game.Ui.Menu;

namespace Gemfield.Game.Tests.Ui;

/// <summary>The pager's drags, flicks, edge resistance and snaps, and the card taps it tells apart from drags.</summary>
public class MenuPagerTests
{
    const float Width = 540;

    sealed class Fixture
    {
        public readonly Panel Panel = new(new PanelSettings { TextSettings = new TextSettings() });
        public readonly VisualElement Viewport = new() { Name = "pager" };
        public readonly VisualElement Strip = new() { Name = "pager-strip" };
        public readonly MenuPager Pager;
        public readonly List<int> Changes = new();
        public double Now;
        public int Taps;
        public readonly VisualElement Card = new();

        public Fixture(int initialPage)
        {
            Panel.AddStyleSheet(StyleSheet.Parse(@"
                #pager { width: 540px; height: 300px; overflow: hidden; }
                #pager-strip { position: absolute; left: 0; top: 0; bottom: 0; flex-direction: row; }
                .page { height: 100%; }
                .card { width: 100px; height: 100px; }"));
            Panel.VisualTree.Add(Viewport);
            Viewport.Add(Strip);
            for (int i = 0; i < 4; i++)
            {
                var page = new VisualElement();
                page.AddToClassList("page");
                Strip.Add(page);
            }
            Pager = new MenuPager(Viewport, Strip, 4, initialPage, () => Now);
            Pager.PageChanged += Changes.Add;
            Card.AddToClassList("card");
            Strip[Pager.Page].Add(Card);
            Card.AddManipulator(new MenuTap(Pager, () => Taps++));
            // Layout gives the width, the pager's offset is restyled in the next pass.
            Panel.Update(0);
            Panel.Update(16);
        }

        /// <summary>Lets any snap run to its end.</summary>
        public void Settle()
        {
            Panel.Update(Now * 1000 + 16);
            Panel.Update(Now * 1000 + 1000);
        }

        public float Offset => Strip.ResolvedStyle.TranslateX;

        /// <summary>Presses at (50, 50) on the card, moves by dx (and dy) in steps over the given seconds.</summary>
        public void Drag(float dx, float seconds, float dy = 0, bool release = true, int steps = 4)
        {
            var start = new Vector2(50, 50);
            Panel.PointerDown(start);
            for (int s = 1; s <= steps; s++)
            {
                Now += seconds / steps;
                Panel.PointerMove(start + new Vector2(dx, dy) * s / steps);
                Panel.Update(Now * 1000);
            }
            if (release) Panel.PointerUp(start + new Vector2(dx, dy));
            Panel.Update(Now * 1000);
        }
    }

    [Theory]
    // Under the threshold: a tap, the card fires and nothing moves.
    [InlineData(0, 20f, 0.3f, 0f, 0, 1)]
    // Mostly vertical, however far: never a drag (and off the card, so no tap either).
    [InlineData(1, 60f, 0.3f, 200f, 1, 0)]
    // A quarter of the width to the left, slowly: the next page.
    [InlineData(1, -135f, 1.0f, 0f, 2, 0)]
    // A tenth of the width, flicked fast: the next page too.
    [InlineData(1, -54f, 0.04f, 0f, 2, 0)]
    // A tenth of the width, slowly: back where it was.
    [InlineData(1, -54f, 1.0f, 0f, 1, 0)]
    // To the right past the fraction: the previous page.
    [InlineData(2, 135f, 1.0f, 0f, 1, 0)]
    // Off either end: clamped, no change.
    [InlineData(3, -300f, 1.0f, 0f, 3, 0)]
    [InlineData(0, 300f, 0.05f, 0f, 0, 0)]
    public void ReleaseSettlesOnAPage(int startPage, float dx, float seconds, float dy, int endPage, int taps)
    {
        var f = new Fixture(startPage);
        f.Drag(dx, seconds, dy);
        Assert.Equal(endPage, f.Pager.Page);
        Assert.Equal(taps, f.Taps);
        Assert.Equal(endPage == startPage ? Array.Empty<int>() : new[] { endPage }, f.Changes);
        Assert.False(f.Card.ClassListContains(MenuTap.PressedClass));
        f.Settle();
        Assert.Equal(-Width * endPage, f.Offset, 2);
    }

    [Fact]
    public void DraggingPastTheFirstPageMovesAgainstResistanceAndSnapsBack()
    {
        var f = new Fixture(0);
        f.Drag(100, 0.5f, release: false);
        // The strip starts moving at the threshold: (100 - 24) × 0.35.
        Assert.Equal(26.6f, f.Offset, 3);
        Assert.True(f.Pager.IsDragging);
        f.Panel.PointerUp(new Vector2(150, 50));
        f.Settle();
        Assert.Equal(0, f.Offset, 3);
        Assert.Equal(0, f.Pager.Page);
    }

    [Fact]
    public void ADragCancelsThePressOfTheCardUnderTheFinger()
    {
        var f = new Fixture(1);
        f.Panel.PointerDown(new Vector2(50, 50));
        Assert.True(f.Card.ClassListContains(MenuTap.PressedClass));
        f.Panel.PointerMove(new Vector2(30, 50));
        Assert.True(f.Card.ClassListContains(MenuTap.PressedClass));
        f.Panel.PointerMove(new Vector2(10, 50));
        Assert.False(f.Card.ClassListContains(MenuTap.PressedClass));
        f.Panel.PointerUp(new Vector2(10, 50));
        Assert.Equal(0, f.Taps);
    }

    [Fact]
    public void AFingerSlidingOffTheCardFiresNothing()
    {
        var f = new Fixture(1);
        f.Panel.PointerDown(new Vector2(50, 50));
        // Down, off the card's bottom edge: vertical, so no drag either.
        f.Panel.PointerMove(new Vector2(50, 160));
        Assert.False(f.Card.ClassListContains(MenuTap.PressedClass));
        f.Panel.PointerUp(new Vector2(50, 160));
        Assert.Equal(0, f.Taps);
        Assert.Equal(1, f.Pager.Page);
    }

    [Fact]
    public void AResizeLaysThePagesOutAgainOnTheSamePageWithoutAnimation()
    {
        var f = new Fixture(2);
        Assert.Equal(-1080, f.Offset, 2);
        f.Viewport.Style.Width = Length.Px(500);
        f.Panel.Update(f.Now * 1000 + 16);
        f.Panel.Update(f.Now * 1000 + 32);
        // No transition ran: the very next pass shows the new offset.
        Assert.Equal(-1000, f.Offset, 2);
        Assert.Equal(500, f.Strip[0].Layout.Width, 2);
        Assert.Empty(f.Changes);
    }
}
