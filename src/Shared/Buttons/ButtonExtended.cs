namespace brenmoor.Buttons;

/// <summary>A button that also tells whether it is being held.</summary>
public class ButtonExtended : Button
{
    public bool Pressing;
}
