namespace brenmoor.Buttons;

/// <summary>Settings of a touch button: which object hears it, by which message, with which parameters.</summary>
public class Button : Behaviour
{
    public GameObject Listener;
    public string Message;
    public int[] IntParameters;
    public bool AllowMultitouch = true;
    public bool OnButtonDown;
    public bool SendFingerId;
}
