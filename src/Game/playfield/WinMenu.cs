/// <summary>The win overlay's entry points; until the in-game menus exist they open a plain end-of-level card.</summary>
public static class WinMenu
{
    static readonly OverlayRequest Request = new(true);

    /// <summary>Asked to show and not hidden since.</summary>
    public static bool visible => Request.visible;

    public static void resetStatics() => Request.reset();
    public static void show() => Request.show();
    public static void hide() => Request.hide();
}
