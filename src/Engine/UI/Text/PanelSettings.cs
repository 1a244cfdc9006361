namespace Gemfield.Engine.UI;

/// <summary>How a panel maps UI units to pixels and which fonts it draws with.</summary>
public sealed class PanelSettings
{
    /// <summary>The design size: the panel scales by min(width / ReferenceWidth, height / ReferenceHeight).</summary>
    public float ReferenceWidth = 540, ReferenceHeight = 960;
    public TextSettings TextSettings = new();

    public float ScaleFor(int pixelWidth, int pixelHeight) =>
        Math.Max(0.01f, Math.Min(pixelWidth / ReferenceWidth, pixelHeight / ReferenceHeight));
}
