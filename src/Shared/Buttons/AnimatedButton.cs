namespace brenmoor.Buttons;

/// <summary>Settings of a button that grows while touched.</summary>
public class AnimatedButton : Behaviour
{
    public float IncrementarTamano = 0.2f;
    public float VelocidadCambioTamano = 0.3f;

    [Serialized] bool _animationON = true;

    public bool AnimationON
    {
        get => _animationON;
        set => _animationON = value;
    }
}
