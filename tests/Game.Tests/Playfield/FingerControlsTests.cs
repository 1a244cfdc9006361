/*
 * Drives the hero's controls with posted pointer and key events and with gamepad state, then
 * checks the direction and the moving flag they leave behind. Field builds a playfield of known
 * scale and Stroke plays one press and release on it; since input is handled as frames run, every
 * event is followed by at least one frame before anything is asserted. A change of direction
 * starts a short delay in which further input is ignored, so the tests count frames to land inside
 * or beyond it.
 */
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Tests.Playfield;

public class FingerControlsTests
{
    // 1200 × 2040 fits the camera to orthographic size 510: one pixel is half a map unit.
    static PlayfieldFixture Field()
    {
        var f = new PlayfieldFixture(width: 1200, height: 2040);
        Assert.Equal(510f, Camera.Main.OrthographicSize);
        f.Frames(5);
        return f;
    }

    /// <summary>
    /// Posts no move between press and release, so the stroke is judged from its two ends. The time
    /// becomes whole frames at 60 a second: 0.2 s holds the finger for 12.
    /// </summary>
    static void Stroke(PlayfieldFixture f, float dxPixels, float dyPixels, float seconds)
    {
        var start = new Vector2(600, 1000);
        Input.Post(new InputEvent(InputEventKind.PointerDown, start));
        f.Frames((int)Math.Round(seconds * 60));
        Input.Post(new InputEvent(InputEventKind.PointerUp, start + new Vector2(dxPixels, dyPixels)));
        f.Frames(1);
    }

    /// <summary>
    /// A swipe needs more than 30 map units along its main axis: 61 pixels are 30.5 and count, 60
    /// are exactly 30 and do not. The main axis must also exceed 1.8 times the other. Whatever
    /// fails either test acts as a tap and stops the hero, leaving the direction at its starting
    /// value, Left.
    /// </summary>
    [Theory]
    [InlineData(61, 0, 0.2f, true, EDirection.Right)]
    [InlineData(60, 0, 0.2f, false, EDirection.Left)]
    [InlineData(-61, 0, 0.2f, true, EDirection.Left)]
    [InlineData(0, 61, 0.2f, true, EDirection.Up)]
    [InlineData(0, -61, 0.2f, true, EDirection.Down)]
    [InlineData(200, 120, 0.3f, false, EDirection.Left)]  // 100 is not more than 60 × 1.8
    [InlineData(200, 100, 0.3f, true, EDirection.Right)]  // 100 > 50 × 1.8
    [InlineData(0, 0, 0.1f, false, EDirection.Left)]      // a tap
    public void SwipeIsJudgedWhenTheFingerLifts(float dx, float dy, float seconds, bool moving, EDirection direction)
    {
        var f = Field();
        // Starts from the opposite value, so the assertion passes only if the stroke itself set
        // the flag.
        f.Controls.Moving = !moving;
        Stroke(f, dx, dy, seconds);
        Assert.Equal(moving, f.Controls.Moving);
        Assert.Equal(direction, f.Controls.Direction);
    }

    [Fact]
    public void TouchInsideTheDelayAfterASwipeIsIgnored()
    {
        var f = Field();
        Stroke(f, 0, 200, 0.1f);
        Assert.Equal(EDirection.Up, f.Controls.Direction);
        var start = new Vector2(600, 1000);
        // Pressed one frame after the swipe ended. Had this touch counted, its 200 pixels to the
        // left would have turned the hero.
        Input.Post(new InputEvent(InputEventKind.PointerDown, start));
        f.Frames(1);
        Input.Post(new InputEvent(InputEventKind.PointerUp, start + new Vector2(-200, 0)));
        f.Frames(5);
        Assert.Equal(EDirection.Up, f.Controls.Direction);
        Assert.True(f.Controls.Moving);
    }

    [Fact]
    public void TouchHeldPastTheDelayIsMeasuredFromWhereTheFingerIsThen()
    {
        var f = Field();
        Stroke(f, 0, 200, 0.1f);
        var start = new Vector2(600, 1000);
        Input.Post(new InputEvent(InputEventKind.PointerDown, start));
        f.Frames(1);
        Input.Post(new InputEvent(InputEventKind.PointerMove, start + new Vector2(300, 0)));  // still inside the delay
        // Lets the delay run out with the finger down, so the start point becomes (300, 0) from
        // the press. The release is then only 40 pixels, or 20 map units, away: a tap.
        f.Frames(5);
        Input.Post(new InputEvent(InputEventKind.PointerUp, start + new Vector2(300, 40)));
        f.Frames(1);
        Assert.Equal(EDirection.Up, f.Controls.Direction);  // from the press it would have been a swipe right
        Assert.False(f.Controls.Moving);
    }

    [Theory]
    [InlineData(Key.Left, EDirection.Left)]
    [InlineData(Key.A, EDirection.Left)]
    [InlineData(Key.Right, EDirection.Right)]
    [InlineData(Key.D, EDirection.Right)]
    [InlineData(Key.Up, EDirection.Up)]
    [InlineData(Key.W, EDirection.Up)]
    [InlineData(Key.Down, EDirection.Down)]
    [InlineData(Key.S, EDirection.Down)]
    public void KeysSteerLikeSwipes(Key key, EDirection direction)
    {
        var f = Field();
        Input.Post(new InputEvent(InputEventKind.Key, Key: key));
        f.Frames(1);
        Assert.True(f.Controls.Moving);
        Assert.Equal(direction, f.Controls.Direction);
        // The delay counts from this stamp, set in the same frame as the turn.
        Assert.Equal(Time.Now, f.Controls.LastChangeDirection);

        Input.Post(new InputEvent(InputEventKind.Key, Key: Key.Space));
        f.Frames(1);
        Assert.True(f.Controls.Moving);  // still inside the delay
        // The second Space is handled five frames after the turn, when the delay has passed; the
        // first came after one.
        f.Frames(3);
        Input.Post(new InputEvent(InputEventKind.Key, Key: Key.Space));
        f.Frames(1);
        Assert.False(f.Controls.Moving);
    }

    [Fact]
    public void GamepadSteersWithTheDPadAndStickAndStopsWithA()
    {
        var f = Field();
        // Gamepad input is state that stays held until cleared, unlike the posted events, so each
        // part of the test has to release it.
        Input.Devices.ButtonsHeld.Add(GamepadButton.DPadDown);
        f.Frames(1);
        Assert.Equal(EDirection.Down, f.Controls.Direction);
        Input.Devices.ButtonsHeld.Clear();
        f.Frames(5);

        Input.Devices.LeftStick = new Vector2(0.9f, 0.2f);
        f.Frames(1);
        Assert.Equal(EDirection.Right, f.Controls.Direction);
        // Cleared by hand while the stick is still held: a stick that acted again would set it
        // back to true.
        f.Controls.Moving = false;
        f.Frames(5);
        Assert.False(f.Controls.Moving);  // a held stick acts once
        // The stick is centred and the hero set moving again, so that the stop below can come only
        // from A.
        Input.Devices.LeftStick = Vector2.Zero;

        f.Controls.Moving = true;
        Input.Devices.ButtonsHeld.Add(GamepadButton.A);
        f.Frames(1);
        Assert.False(f.Controls.Moving);
        Input.Devices.ButtonsHeld.Clear();
    }

    [Fact]
    public void SpriteFacesTheDirection()
    {
        var f = Field();
        Input.Post(new InputEvent(InputEventKind.Key, Key: Key.Down));
        f.Frames(1);
        // The sprite is drawn facing down, so Down needs no rotation and Right is a quarter turn
        // counter-clockwise.
        Assert.Equal(0f, f.Controls.HeroSpriteTransform.LocalRotation);
        f.Frames(5);
        Input.Post(new InputEvent(InputEventKind.Key, Key: Key.Right));
        f.Frames(1);
        Assert.Equal(90f, f.Controls.HeroSpriteTransform.LocalRotation);
    }
}
