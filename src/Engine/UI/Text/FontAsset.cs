using SkiaSharp;

namespace Gemfield.Engine.UI;

/// <summary>A typeface the UI can draw with, known by its family and weight ("Noto Sans CJK JP Bold").</summary>
public sealed class FontAsset
{
    public string Name { get; init; } = "";
    public SKTypeface Typeface { get; init; }
    public bool Bold { get; init; }

    SKFont _glyphs;

    public bool HasGlyph(int codepoint) => Typeface != null && (_glyphs ??= Typeface.ToFont()).ContainsGlyph(codepoint);

    /// <summary>Loads a font file; null (with a log line) when the file is missing or unreadable.</summary>
    public static FontAsset Load(string file, bool bold)
    {
        try
        {
            if (!File.Exists(file)) { Debug.LogWarning($"UI: font '{file}' not found"); return null; }
            var tf = SKTypeface.FromFile(file);
            if (tf == null) { Debug.LogWarning($"UI: font '{file}' could not be read"); return null; }
            var family = string.IsNullOrEmpty(tf.FamilyName) ? Path.GetFileNameWithoutExtension(file) : tf.FamilyName;
            return new FontAsset { Name = family + (bold ? " Bold" : " Regular"), Typeface = tf, Bold = bold };
        }
        catch (Exception e)
        {
            Debug.LogWarning($"UI: font '{file}' could not be read: {e.Message}");
            return null;
        }
    }

    public override string ToString() => Name;
}
