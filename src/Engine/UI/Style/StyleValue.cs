using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.UI;

/// <summary>
/// One parsed value of a declaration. Which fields mean something depends on the property:
/// lengths use <see cref="First"/> (and <see cref="Second"/> for translate), numbers and angles
/// <see cref="Number"/>, keywords <see cref="Keyword"/> (the enum value), colours <see cref="Color"/>.
/// </summary>
public readonly struct StyleValue
{
    public readonly Length First, Second;
    public readonly float Number, Number2;
    public readonly int Keyword;
    public readonly Color Color;
    public readonly string Text;
    public readonly IReadOnlyList<string> Names;
    public readonly IReadOnlyList<float> Times;
    public readonly IReadOnlyList<EasingFunction> Easings;
    /// <summary>A background image given from code: a whole texture, or a sprite's region of one.</summary>
    public readonly Texture2D Texture;
    public readonly Sprite Sprite;

    StyleValue(Length first = default, Length second = default, float number = 0, float number2 = 0, int keyword = 0, Color color = default,
        string text = null, IReadOnlyList<string> names = null, IReadOnlyList<float> times = null, IReadOnlyList<EasingFunction> easings = null,
        Texture2D texture = null, Sprite sprite = null)
    {
        First = first; Second = second; Number = number; Number2 = number2; Keyword = keyword; Color = color;
        Text = text; Names = names; Times = times; Easings = easings;
        Texture = texture; Sprite = sprite;
    }

    public static StyleValue OfLength(Length l) => new(first: l);
    public static StyleValue OfLengths(Length a, Length b) => new(first: a, second: b);
    public static StyleValue OfNumber(float n) => new(number: n);
    public static StyleValue OfNumbers(float a, float b) => new(number: a, number2: b);
    public static StyleValue OfKeyword<T>(T e) where T : struct, Enum => new(keyword: Convert.ToInt32(e));
    public static StyleValue OfColor(Color c) => new(color: c);
    public static StyleValue OfText(string s) => new(text: s);
    public static StyleValue OfNames(IReadOnlyList<string> names) => new(names: names);
    public static StyleValue OfTimes(IReadOnlyList<float> times) => new(times: times);
    public static StyleValue OfTexture(Texture2D t) => new(texture: t);
    public static StyleValue OfSprite(Sprite s) => new(sprite: s);
    public static StyleValue OfEasings(IReadOnlyList<EasingFunction> e) => new(easings: e);
}
