namespace Gemfield.Engine.UI;

/// <summary>One laid-out line: its same-font runs and their total advance.</summary>
public sealed record TextLine(List<TextRun> runs, float width)
{
    public string Text => string.Concat(runs.Select(r => r.text));
}
