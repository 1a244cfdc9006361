using Gemfield.Engine.UI;
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Ui.Menu;

/// <summary>
/// The back key, and the keyboard and gamepad: arrows move the focus ring (past a page's edge they
/// turn the page), Enter or A chooses, Page Up/Down turn pages, Escape or B is back.
/// </summary>
public sealed partial class MenuController
{
    /// <summary>Cards in a grid row, as the style sheet lays them out.</summary>
    const int CardsPerRow = 4;

    void SetUpFocus()
    {
        _focus.Scope = TopDialog;
        _focus.Preferred = scope => scope == null ? PreferredCard() : null;
    }

    /// <summary>The dialog drawn on top, or null when none is open.</summary>
    VisualElement TopDialog()
    {
        VisualElement top = null;
        foreach (var d in Dialogs) if (IsVisible(d)) top = d;
        return top;
    }

    /// <summary>Where the ring starts on a page: its next level, else its first open card.</summary>
    VisualElement PreferredCard() => PreferredCard(_pager.Page);

    VisualElement PreferredCard(int page)
    {
        int first = page * LevelsPerPage;
        VisualElement open = null;
        for (int i = first; i < first + LevelsPerPage && i < _cards.Count; i++)
        {
            var card = _cards[i];
            if (card.ClassListContains("level--next")) return card;
            if (open == null && !card.ClassListContains("level--locked")) open = card;
        }
        return open;
    }

    protected override void Update()
    {
        if (!_built) return;
        bool back = Util.ClickBackButton() || Input.GetButtonDown(GamepadButton.B);
        if (IsVisible(_cheatDialog))
        {
            if (back) HideCheatKeyboard();
            return;
        }
        if (Input.GetMouseButtonDown(0)) _focus.Hide();

        if (Input.GetKeyDown(Key.PageDown) || Input.GetButtonDown(GamepadButton.RightShoulder)) _pager.SetPage(_pager.Page + 1, true);
        if (Input.GetKeyDown(Key.PageUp) || Input.GetButtonDown(GamepadButton.LeftShoulder)) _pager.SetPage(_pager.Page - 1, true);
        if (Input.ScrollDelta is var wheel && wheel != 0) _pager.SetPage(_pager.Page + (wheel < 0 ? 1 : -1), true);

        if (Pressed(Key.Right, GamepadButton.DPadRight)) MoveFocus(1, 0);
        else if (Pressed(Key.Left, GamepadButton.DPadLeft)) MoveFocus(-1, 0);
        else if (Pressed(Key.Down, GamepadButton.DPadDown)) MoveFocus(0, 1);
        else if (Pressed(Key.Up, GamepadButton.DPadUp)) MoveFocus(0, -1);

        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetKeyDown(Key.Space) || Input.GetButtonDown(GamepadButton.A))
        {
            if (!_focus.Activate()) _focus.Move(0, 0);
        }

        if (back)
        {
            if (IsVisible(_settingsDialog)) ShowSettingsDialog(false);
            else if (IsVisible(_privacyDialog)) ShowPrivacyDialog(false);
            else ShowExitDialog(!IsVisible(_exitDialog));
        }
        if (_focus.Focused != null) _focus.Validate();
    }

    static bool Pressed(Key key, GamepadButton button) => Input.GetKeyDown(key) || Input.GetButtonDown(button);

    /// <summary>One step of the ring; sideways off the page's edge turns the page and lands on the new page's near side.</summary>
    void MoveFocus(int dx, int dy)
    {
        if (_focus.Move(dx, dy) || dx == 0 || TopDialog() != null) return;
        var from = _focus.Focused;
        if (from == null || !from.ClassListContains("level")) return;
        int target = _pager.Page + dx;
        if (target < 0 || target >= NumPages) return;
        int index = _cards.IndexOf(from) % LevelsPerPage;
        int row = index / CardsPerRow;
        // The same row on the new page, from the side the ring came in by; a page of locked cards keeps the ring here.
        VisualElement landing = null;
        int start = target * LevelsPerPage + row * CardsPerRow;
        for (int k = 0; k < CardsPerRow && landing == null; k++)
        {
            var card = _cards[start + (dx > 0 ? k : CardsPerRow - 1 - k)];
            if (!card.ClassListContains("level--locked")) landing = card;
        }
        landing ??= PreferredCard(target);
        if (landing == null) return;
        _pager.SetPage(target, true);
        _focus.Focus(landing);
    }
}
