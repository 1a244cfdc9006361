namespace brenmoor.Buttons;

/// <summary>Settings of a touch button: which object hears it, by which message, with which parameters.</summary>
public class Button : Behaviour
{
    public GameObject listener;
    public string message;
    public int[] intParameters;
    public bool allowMultitouch = true;
    public bool onButtonDown;
    public bool sendFingerId;
}
