/*
 * Names the gamepad buttons whose held state Input compares between frames.
 */
namespace Gemfield.Engine.Platform;

public enum GamepadButton { A, B, X, Y, Start, Back, DPadLeft, DPadRight, DPadUp, DPadDown, LeftShoulder, RightShoulder }
