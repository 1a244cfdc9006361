using Gemfield.Engine.UI;
using Gemfield.Game.Ui;

namespace Gemfield.Bench;

/// <summary>The pieces of the menu-like documents the UI benchmarks build.</summary>
static class MenuDocument
{
    public static VisualElement Add(VisualElement parent, VisualElement child, params string[] classes)
    {
        foreach (var c in classes) child.AddToClassList(c);
        parent.Add(child);
        return child;
    }

    /// <summary>Twenty level cards (number and stars, a star icon on every other one); returns the first.</summary>
    public static VisualElement AddCards(VisualElement page, int pageIndex)
    {
        VisualElement first = null;
        for (int i = 0; i < 20; i++)
        {
            var card = Add(page, new VisualElement(), "card");
            Add(card, new Label((pageIndex * 20 + i + 1).ToString()), "card__number");
            var stars = Add(card, new VisualElement(), "stars");
            if (i % 2 == 0) Add(stars, new StarIcon());
            first ??= card;
        }
        return first;
    }
}
