/// <summary>Starts the last level played (level 1 on a fresh store) on a click or Enter.</summary>
public class MenuPlaceholder : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) && !Input.GetKeyDown(Key.Enter) && !Input.GetKeyDown(Key.KeypadEnter)) return;
        Data.LEVEL_SELECTED = Math.Max(1, Prefs.GetInt("LAST_LEVEL_PLAYED", 1));
        Runtime.Current.Scenes.Load("game");
    }
}
