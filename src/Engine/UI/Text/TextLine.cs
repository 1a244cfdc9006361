namespace Gemfield.Engine.UI;

/// <summary>One laid-out line: its same-font runs and their total advance.</summary>
public sealed record TextLine(List<TextRun> Runs, float Width)
{
    public string Text => string.Concat(Runs.Select(r => r.Text));
}
