namespace brenmoor.Buttons;

/// <summary>Settings of a button that grows while touched.</summary>
public class AnimatedButton : Behaviour
{
    public float incrementarTamano = 0.2f;
    public float velocidadCambioTamano = 0.3f;

    [Serialized] bool _animationON = true;

    public bool animationON
    {
        get => _animationON;
        set => _animationON = value;
    }
}
