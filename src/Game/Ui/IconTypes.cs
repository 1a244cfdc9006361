/*
 * Ties layout tag names to factories that build a new icon on each call.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Game.Ui;

/// <summary>Lets layout files name the icons (&lt;StarIcon /&gt;, &lt;ChevronIcon /&gt;, ...).</summary>
public static class IconTypes
{
    public static void Register()
    {
        ElementTypes.Register(nameof(StarIcon), () => new StarIcon());
        ElementTypes.Register(nameof(LockIcon), () => new LockIcon());
        ElementTypes.Register(nameof(ChevronIcon), () => new ChevronIcon(false));
        // ChevronIcon takes its variant as a constructor argument, so each variant needs a tag of
        // its own. This one is a string literal because the tag differs from the class name that
        // nameof would give.
        ElementTypes.Register("ChevronLeftIcon", () => new ChevronIcon(true));
        ElementTypes.Register(nameof(CheckIcon), () => new CheckIcon());
        ElementTypes.Register(nameof(GearIcon), () => new GearIcon());
        ElementTypes.Register(nameof(ShieldIcon), () => new ShieldIcon());
        ElementTypes.Register(nameof(DiscordIcon), () => new DiscordIcon());
        ElementTypes.Register(nameof(WebDecoration), () => new WebDecoration());
    }
}
