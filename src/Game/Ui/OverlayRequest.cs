namespace Gemfield.Game.Ui;

/// <summary>One overlay that play asked for (win or death), and the stand-in card that shows it.</summary>
public sealed class OverlayRequest
{
    readonly bool _won;
    EndOfLevelCard _card;

    public OverlayRequest(bool won) { _won = won; }

    /// <summary>Asked to show and not hidden since.</summary>
    public bool Visible { get; private set; }

    public void Show()
    {
        Visible = true;
        if (_card == null) _card = EndOfLevelCard.Open(_won);
    }

    public void Hide()
    {
        Visible = false;
        if (_card != null) _card.Close();
        _card = null;
    }

    public void Reset() { Visible = false; _card = null; }
}
