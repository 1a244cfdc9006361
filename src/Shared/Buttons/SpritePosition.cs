namespace brenmoor.Buttons;

/// <summary>Settings for placing an object at a margin from the screen edge, measured by its sprite or its position.</summary>
public class SpritePosition : Behaviour
{
    public Vector2 Margin;
    public bool BasedOnSprite = true;
}
