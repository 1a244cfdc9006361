namespace Gemfield.Engine.UI;

/// <summary>A size in UI units, a percentage of the parent's content box, or auto.</summary>
public readonly record struct Length(float Value, LengthUnit Unit)
{
    public static readonly Length Auto = new(0, LengthUnit.Auto);
    public static Length Px(float v) => new(v, LengthUnit.Pixel);
    public static Length Percent(float v) => new(v, LengthUnit.Percent);
    public static implicit operator Length(float px) => Px(px);

    public bool IsAuto => Unit == LengthUnit.Auto;

    /// <summary>The length in UI units against a reference size; auto and an unknown reference give the fallback.</summary>
    public float Resolve(float reference, float fallback = float.NaN) => Unit switch
    {
        LengthUnit.Pixel => Value,
        LengthUnit.Percent => float.IsNaN(reference) ? fallback : reference * Value / 100f,
        _ => fallback,
    };

    public override string ToString() => Unit switch { LengthUnit.Pixel => $"{Value}px", LengthUnit.Percent => $"{Value}%", _ => "auto" };
}
