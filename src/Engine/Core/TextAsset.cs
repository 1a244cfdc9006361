namespace Gemfield.Engine;

/// <summary>A text file under assets/ (layouts, style sheets, data), loaded by path without extension.</summary>
public sealed class TextAsset
{
    public string Path { get; }
    public string Text { get; }

    public TextAsset(string path, string text) { Path = path; Text = text; }

    public static readonly string[] Extensions = { ".txt", ".json", ".xml", ".uxml", ".css", ".uss" };
}
