/*
 * Builds the level pages from stored progress and keeps their look in step with the pager.
 * BuildPages drops the old cards and dots, then CreatePage makes each page, and CreateLevelCard
 * gives every card one action shared by tap and focus ring. Cards end up in _cards in level order,
 * which keyboard navigation relies on to find a page's cards by index. UpdatePageIndicators marks
 * the current page on the dots, root and arrows. The intro, pulse and shake work by timed changes
 * of classes or position.
 */
using Gemfield.Engine.UI;
using Gemfield.Game.Progress;

namespace Gemfield.Game.Ui.Menu;

/// <summary>The world pages, their cards and headers, the page dots and the card animations.</summary>
public sealed partial class MenuController
{
    public const int IntroBaseMs = 60;
    public const int IntroStepMs = 18;
    public const float ShakeSeconds = 0.4f;
    /// <summary>
    /// Has to stay above ShakeSeconds (400 ms), so that the reset comes after the wobble has ended.
    /// </summary>
    public const int ShakeEndMs = 432;

    /// <summary>Rebuilds every page, card and dot from the stored progress and replays the intro.</summary>
    public void BuildPages()
    {
        // Nothing can be built before the pager exists, so an early call does nothing.
        if (_pager == null) return;
        // The navigator holds its own references to cards and dots, so clearing the strip alone
        // would leave stale entries. The dialogs' controls lack these classes and stay registered.
        _focus.RemoveWhere(e => e.ClassListContains("level") || e.ClassListContains("dot-hit"));
        _strip.Clear();
        _nextLevelCards.Clear();
        _cards.Clear();
        int total = 0;
        for (int page = 0; page < NumPages; page++) _strip.Add(CreatePage(page, ref total));
        _totalStars.Text = total + " / " + NumLevels * MaxStars;
        BuildDots();
        _pager.LayoutPages();
        _pager.SetPage(_pager.Page, false);
        // The new dots carry no active mark yet, even though the page number is the same.
        UpdatePageIndicators();
    }

    /// <summary>
    /// Adds this page's stars to the running total and, through its cards, appends to _cards; pages
    /// must therefore be created in ascending order.
    /// </summary>
    VisualElement CreatePage(int numPage, ref int totalStars)
    {
        var page = new VisualElement();
        page.AddToClassList("page");
        page.AddToClassList("world-" + (numPage + 1));
        var header = Add(page, new VisualElement(), "page__header");
        var grid = new VisualElement();
        grid.AddToClassList("grid");
        int sum = 0;
        for (int index = 0; index < LevelsPerPage; index++)
        {
            // Levels count from 1 across pages: the first card of the second page is LevelsPerPage
            // + 1.
            int level = numPage * LevelsPerPage + index + 1;
            int stars = GetStars(level);
            sum += stars;
            var card = CreateLevelCard(level, stars);
            grid.Add(card);
            PlayIntro(card, index);
        }
        totalStars += sum;

        var titleRow = Add(header, new VisualElement(), "page__title-row");
        Add(titleRow, new Label(Localization.Get("world_" + (numPage + 1))), "page__title");
        var progress = Add(titleRow, new VisualElement(), "page__progress");
        Add(progress, new StarIcon(), "page__progress-star");
        Add(progress, new Label(sum + " / " + LevelsPerPage * MaxStars), "page__progress-label");
        var bar = Add(header, new VisualElement(), "page__bar");
        var fill = Add(bar, new VisualElement(), "page__bar-fill");
        // The 100f makes this a float division; with integers, part of a percent would be lost.
        fill.Style.Width = Length.Percent(sum * 100f / (LevelsPerPage * MaxStars));
        page.Add(grid);
        return page;
    }

    VisualElement CreateLevelCard(int level, int stars)
    {
        var card = new VisualElement { Name = "level-" + level, UserData = level };
        card.AddToClassList("level");
        var face = Add(card, new VisualElement { PickingMode = PickingMode.Ignore }, "level__face");
        bool unlocked = IsUnlocked(level);
        Action action;
        if (unlocked)
        {
            Add(face, new Label(level.ToString()) { PickingMode = PickingMode.Ignore }, "level__number");
            var row = Add(face, new VisualElement { PickingMode = PickingMode.Ignore }, "level__stars");
            for (int i = 0; i < MaxStars; i++)
            {
                var star = Add(row, new StarIcon(), "level__star");
                if (i < stars) star.AddToClassList("level__star--on");
            }
            // Full stars mark a card perfect, and an unlocked level without stars is "next", which
            // makes it pulse and draws the ring's start. Anything between gets neither class.
            if (stars == MaxStars) card.AddToClassList("level--perfect");
            else if (stars == 0)
            {
                card.AddToClassList("level--next");
                _nextLevelCards.Add(card);
            }
            action = () => PlayLevel(level);
        }
        else
        {
            card.AddToClassList("level--locked");
            Add(face, new LockIcon(), "level__lock");
            Add(face, new Label(level.ToString()) { PickingMode = PickingMode.Ignore }, "level__number");
            action = () => Shake(card);
        }
        card.AddManipulator(new MenuTap(_pager, action));
        // Subtracting 1 first keeps a page's last level on its own page: level LevelsPerPage gives
        // page 0, the one after it page 1.
        int page = (level - 1) / LevelsPerPage;
        // Cards of other pages sit outside the viewport; locked ones only shake, so the ring skips them.
        _focus.Add(card, action, null, () => unlocked && _pager.Page == page);
        _cards.Add(card);
        return card;
    }

    static VisualElement Add(VisualElement parent, VisualElement child, string cls)
    {
        child.AddToClassList(cls);
        parent.Add(child);
        return child;
    }

    void BuildDots()
    {
        _dots.Clear();
        _dotList.Clear();
        for (int page = 0; page < NumPages; page++)
        {
            // A copy per pass, because the loop variable is shared: captured directly, every dot
            // would use its final value, NumPages.
            int p = page;
            var hit = new VisualElement();
            hit.AddToClassList("dot-hit");
            var dot = Add(hit, new VisualElement { PickingMode = PickingMode.Ignore }, "dot");
            void Tap()
            {
                Hack.Instance?.HackTap(p);
                _pager.SetPage(p, true);
            }
            hit.RegisterCallback<ClickEvent>(_ => Tap());
            _focus.Add(hit, Tap);
            _dotList.Add(dot);
            _dots.Add(hit);
        }
    }

    // Made once: a page turn should not build the class names again.
    static readonly string[] _worldClasses = Enumerable.Range(0, NumPages + 1).Select(w => "world-" + w).ToArray();

    /// <summary>
    /// Worlds count from 1, so entry 0 only pads the array and the world number serves as the
    /// index.
    /// </summary>
    static string WorldClass(int world) => _worldClasses[world];

    void UpdatePageIndicators()
    {
        int current = _pager.Page;
        for (int i = 0; i < _dotList.Count; i++) _dotList[i].EnableInClassList("dot--active", i == current);
        // Switching each world class on or off leaves the root with just the current one: page 0
        // gives "world-1".
        for (int w = 1; w <= NumPages; w++) _root.EnableInClassList(WorldClass(w), w == current + 1);
        _arrowPrev.EnableInClassList("round-button--hidden", current == 0);
        _arrowNext.EnableInClassList("round-button--hidden", current == NumPages - 1);
    }

    void PlayIntro(VisualElement card, int index)
    {
        card.AddToClassList("level--intro");
        // The delay grows with the place on the page, so cards appear one after another: index 0
        // after 60 ms, index 5 after 150 ms.
        card.Schedule.Execute(() => card.RemoveFromClassList("level--intro")).StartingIn(IntroBaseMs + IntroStepMs * index);
    }

    void PulseNextLevels()
    {
        // One flag serves all the cards, so they pulse in step.
        _pulseUp = !_pulseUp;
        for (int i = 0; i < _nextLevelCards.Count; i++) _nextLevelCards[i].EnableInClassList("level--pulse", _pulseUp);
    }

    /// <summary>Wobbles an element sideways for 0.4 s (a locked card, the cheat card on a wrong word).</summary>
    public void Shake(VisualElement card)
    {
        float start = Time.RealSinceStartup;
        card.Schedule.Execute(() =>
        {
            float elapsed = Time.RealSinceStartup - start;
            // The swing starts at up to 16 px and fades linearly: at 0.2 s it reaches at most 8
            // px, at 0.4 s it is zero.
            card.Style.Left = Length.Px(MathF.Sin(elapsed * 45) * 16 * (1 - Math.Clamp(elapsed / ShakeSeconds, 0, 1)));
        }).Every(AnimateIntervalMs).Until(() => Time.RealSinceStartup - start > ShakeSeconds);
        // The last tick may come before 0.4 s and leave a small offset, so the position is set
        // back to 0 explicitly.
        card.Schedule.Execute(() => card.Style.Left = Length.Px(0)).StartingIn(ShakeEndMs);
    }
}
