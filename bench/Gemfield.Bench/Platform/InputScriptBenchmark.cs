using BenchmarkDotNet.Attributes;

namespace Gemfield.Bench.Platform;

/// <summary>
/// Feeding a long input script through 20 game seconds of frames: each frame should cost what it posts,
/// not the length of what is still pending (a 2-million-line script once took 43 s here).
/// </summary>
[MemoryDiagnoser]
public class InputScriptBenchmark
{
    InputScript _script;
    string _text;

    [Params(100_000, 2_000_000)]
    public int Lines;

    [GlobalSetup]
    public void Setup()
    {
        var sb = new System.Text.StringBuilder();
        // Most events lie far beyond the 20 seconds played: they stay pending all run.
        for (int i = 0; i < Lines; i++) sb.Append(i * 0.01).Append(" move 10 20\n");
        _text = sb.ToString();
    }

    [IterationSetup]
    public void Parse() => _script = InputScript.Parse(_text, 540, 960);

    [Benchmark]
    public void TwentySeconds()
    {
        Input.Reset();
        for (int frame = 1; frame <= 1200; frame++)
        {
            _script.Feed(frame, frame / 60.0);
            Input.BeginFrame();
        }
    }
}
