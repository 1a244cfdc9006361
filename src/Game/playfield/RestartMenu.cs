/// <summary>The death overlay's entry points; the overlay itself comes with the in-game menus.</summary>
public static class RestartMenu
{
    /// <summary>Asked to show and not hidden since.</summary>
    public static bool visible { get; private set; }

    public static void resetStatics() => visible = false;

    public static void show()
    {
        visible = true;
    }

    public static void hide()
    {
        visible = false;
    }
}
