namespace Gemfield.Game.Ui;

/// <summary>The win overlay's entry points; until the in-game menus exist they open a plain end-of-level card.</summary>
public static class WinMenu
{
    static readonly OverlayRequest _request = new(true);

    /// <summary>Asked to show and not hidden since.</summary>
    public static bool Visible => _request.Visible;

    public static void ResetStatics() => _request.Reset();
    public static void Show() => _request.Show();
    public static void Hide() => _request.Hide();
}
