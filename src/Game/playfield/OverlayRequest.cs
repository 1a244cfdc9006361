/// <summary>One overlay that play asked for (win or death), and the stand-in card that shows it.</summary>
public sealed class OverlayRequest
{
    readonly bool _won;
    EndOfLevelCard _card;

    public OverlayRequest(bool won) { _won = won; }

    /// <summary>Asked to show and not hidden since.</summary>
    public bool visible { get; private set; }

    public void show()
    {
        visible = true;
        if (_card == null) _card = EndOfLevelCard.open(_won);
    }

    public void hide()
    {
        visible = false;
        if (_card != null) _card.close();
        _card = null;
    }

    public void reset() { visible = false; _card = null; }
}
