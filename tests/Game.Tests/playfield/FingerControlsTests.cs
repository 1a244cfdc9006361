/// <summary>
/// Checks how touch, keys and gamepad steer the hero through the controls' moving and direction.
/// Input is posted as events or set on Input.Devices and takes effect when the fixture steps a
/// frame. A swipe or direction key starts moving, while a tap, Space or button A stops it. A change
/// of direction opens a short delay in which further input is ignored, so tests step several frames
/// between inputs unless the delay is what they check.
/// </summary>
public class FingerControlsTests
{
    // 1200 × 2040 fits the camera to orthographic size 510: one pixel is half a map unit.
    static PlayfieldFixture Field()
    {
        var f = new PlayfieldFixture(width: 1200, height: 2040);
        // The pixel distances in the tests rely on this scale, so a changed camera fit fails here
        // first and not as a puzzling swipe result.
        Assert.Equal(510f, Camera.Main.OrthographicSize);
        f.frames(5);
        return f;
    }

    /// <summary>
    /// Presses, holds for the given time and lifts at the offset. No move event is sent, so the
    /// whole distance arrives with the lift.
    /// </summary>
    static void Stroke(PlayfieldFixture f, float dxPixels, float dyPixels, float seconds)
    {
        var start = new Vector2(600, 1000);
        Input.Post(new InputEvent(InputEventKind.PointerDown, start));
        f.frames((int)Math.Round(seconds * 60));
        Input.Post(new InputEvent(InputEventKind.PointerUp, start + new Vector2(dxPixels, dyPixels)));
        f.frames(1);
    }

    [Theory]
    [InlineData(61, 0, 0.2f, true, EDirection.right)]
    [InlineData(60, 0, 0.2f, false, EDirection.left)]
    [InlineData(-61, 0, 0.2f, true, EDirection.left)]
    [InlineData(0, 61, 0.2f, true, EDirection.up)]
    [InlineData(0, -61, 0.2f, true, EDirection.down)]
    [InlineData(200, 120, 0.3f, false, EDirection.left)]  // 100 is not more than 60 × 1.8
    [InlineData(200, 100, 0.3f, true, EDirection.right)]  // 100 > 50 × 1.8
    [InlineData(0, 0, 0.1f, false, EDirection.left)]      // a tap
    public void SwipeIsJudgedWhenTheFingerLifts(float dx, float dy, float seconds, bool moving, EDirection direction)
    {
        var f = Field();
        // Starts from the opposite value, so the result must have been set by the stroke. Strokes
        // that are not swipes expect left because they leave the starting direction alone. The
        // limit is 30 map units and must be exceeded: 60 pixels are too few, 61 are enough.
        f.controls.moving = !moving;
        Stroke(f, dx, dy, seconds);
        Assert.Equal(moving, f.controls.moving);
        Assert.Equal(direction, f.controls.direction);
    }

    [Fact]
    public void TouchInsideTheDelayAfterASwipeIsIgnored()
    {
        var f = Field();
        Stroke(f, 0, 200, 0.1f);
        Assert.Equal(EDirection.up, f.controls.direction);
        var start = new Vector2(600, 1000);
        Input.Post(new InputEvent(InputEventKind.PointerDown, start));
        f.frames(1);
        // 200 pixels left would be a clear swipe, and a mere tap would stop the hero. Still moving
        // up afterwards means that the touch was dropped altogether.
        Input.Post(new InputEvent(InputEventKind.PointerUp, start + new Vector2(-200, 0)));
        f.frames(5);
        Assert.Equal(EDirection.up, f.controls.direction);
        Assert.True(f.controls.moving);
    }

    [Fact]
    public void TouchHeldPastTheDelayIsMeasuredFromWhereTheFingerIsThen()
    {
        var f = Field();
        Stroke(f, 0, 200, 0.1f);
        var start = new Vector2(600, 1000);
        Input.Post(new InputEvent(InputEventKind.PointerDown, start));
        f.frames(1);
        Input.Post(new InputEvent(InputEventKind.PointerMove, start + new Vector2(300, 0)));  // still inside the delay
        f.frames(5);
        // Counted from the finger's place when the delay ended, the lift is 40 pixels up, or 20
        // units: too short for a swipe, so it stops the hero like a tap. From the press it would
        // be 150 units right against 20 up.
        Input.Post(new InputEvent(InputEventKind.PointerUp, start + new Vector2(300, 40)));
        f.frames(1);
        Assert.Equal(EDirection.up, f.controls.direction);  // from the press it would have been a swipe right
        Assert.False(f.controls.moving);
    }

    [Theory]
    [InlineData(Key.Left, EDirection.left)]
    [InlineData(Key.A, EDirection.left)]
    [InlineData(Key.Right, EDirection.right)]
    [InlineData(Key.D, EDirection.right)]
    [InlineData(Key.Up, EDirection.up)]
    [InlineData(Key.W, EDirection.up)]
    [InlineData(Key.Down, EDirection.down)]
    [InlineData(Key.S, EDirection.down)]
    public void KeysSteerLikeSwipes(Key key, EDirection direction)
    {
        var f = Field();
        Input.Post(new InputEvent(InputEventKind.Key, Key: key));
        f.frames(1);
        Assert.True(f.controls.moving);
        Assert.Equal(direction, f.controls.direction);
        // This time stamp is what the delay is measured from.
        Assert.Equal(Time.Now, f.controls.lastChangeDirection);

        // Pressed one frame after the turn, Space is ignored; the same key five frames after the
        // turn gets through.
        Input.Post(new InputEvent(InputEventKind.Key, Key: Key.Space));
        f.frames(1);
        Assert.True(f.controls.moving);  // still inside the delay
        f.frames(3);
        Input.Post(new InputEvent(InputEventKind.Key, Key: Key.Space));
        f.frames(1);
        Assert.False(f.controls.moving);
    }

    [Fact]
    public void GamepadSteersWithTheDPadAndStickAndStopsWithA()
    {
        var f = Field();
        Input.Devices.ButtonsHeld.Add(GamepadButton.DPadDown);
        f.frames(1);
        Assert.Equal(EDirection.down, f.controls.direction);
        Input.Devices.ButtonsHeld.Clear();
        // Lets the delay after the D-pad turn pass, otherwise the stick would be ignored.
        f.frames(5);

        // The larger axis decides: 0.9 across beats 0.2 up.
        Input.Devices.LeftStick = new Vector2(0.9f, 0.2f);
        f.frames(1);
        Assert.Equal(EDirection.right, f.controls.direction);
        // Stopped by hand while the stick is still held; if the stick acted again in the next five
        // frames, moving would be true.
        f.controls.moving = false;
        f.frames(5);
        Assert.False(f.controls.moving);  // a held stick acts once
        // Centred again, so the stop below comes from the A button alone.
        Input.Devices.LeftStick = Vector2.Zero;

        f.controls.moving = true;
        Input.Devices.ButtonsHeld.Add(GamepadButton.A);
        f.frames(1);
        Assert.False(f.controls.moving);
        Input.Devices.ButtonsHeld.Clear();
    }

    [Fact]
    public void SpriteFacesTheDirection()
    {
        var f = Field();
        Input.Post(new InputEvent(InputEventKind.Key, Key: Key.Down));
        f.frames(1);
        // Facing down is the unrotated sprite; a quarter turn counter-clockwise makes it face
        // right, hence 90 below.
        Assert.Equal(0f, f.controls.heroSpriteTransform.LocalRotation);
        // Without these frames the second key would fall inside the delay and the sprite would
        // stay at 0.
        f.frames(5);
        Input.Post(new InputEvent(InputEventKind.Key, Key: Key.Right));
        f.frames(1);
        Assert.Equal(90f, f.controls.heroSpriteTransform.LocalRotation);
    }
}
