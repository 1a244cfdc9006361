using SkiaSharp;

namespace Gemfield.Engine.UI;

/// <summary>
/// An element's recorded vector content with its Skia paths, built when the element changes and drawn
/// from until it changes again: a repaint that only passes over the element records and builds nothing.
/// </summary>
internal sealed class VectorContent
{
    readonly List<PaintOperation> _operations = new();
    readonly List<SKPath> _paths = new();

    public int Count => _operations.Count;
    public PaintOperation Operation(int index) => _operations[index];
    public SKPath Path(int index) => _paths[index];

    public void Record(IReadOnlyList<PaintOperation> operations)
    {
        Clear();
        for (int i = 0; i < operations.Count; i++)
        {
            _operations.Add(operations[i]);
            _paths.Add(SkiaPaths.Build(operations[i].Path, operations[i].FillRule));
        }
    }

    public void Clear()
    {
        foreach (var p in _paths) p.Dispose();
        _paths.Clear();
        _operations.Clear();
    }
}
