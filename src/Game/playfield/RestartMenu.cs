/// <summary>The death overlay's entry points; until the in-game menus exist they open a plain end-of-level card.</summary>
public static class RestartMenu
{
    /// <summary>Asked to show and not hidden since.</summary>
    public static bool visible { get; private set; }

    static EndOfLevelCard _card;

    public static void resetStatics() { visible = false; _card = null; }

    public static void show()
    {
        visible = true;
        if (_card == null) _card = EndOfLevelCard.open(false);
    }

    public static void hide()
    {
        visible = false;
        if (_card != null) _card.close();
        _card = null;
    }
}
