/*
 * Carries one run's verdict and measurements from SoakRunner, which fills them in as it learns
 * them, to the single report line built by Line.
 */
namespace Gemfield.Tools.Soak;

/// <summary>What one headless autoplay run came to.</summary>
public sealed record RunResult(int Level, int Difficulty, int Seed)
{
    /// <summary>"win", "death", "undecided", "crash" or "hang".</summary>
    public string Outcome { get; set; } = "crash";
    public int ExitCode { get; set; }
    public float GameSeconds { get; set; }
    public int Warnings { get; set; }
    public int Errors { get; set; }
    public long PeakBytes { get; set; }
    public double WallSeconds { get; set; }
    public string FirstError { get; set; }

    static readonly string[] _difficultyNames = ["easy", "normal", "hard"];

    /// <summary>
    /// Difficulty must be 0 to 2, as it indexes the three names. The exit code appears only for a
    /// crash with a nonzero code, so the -1 of a hang is left out.
    /// </summary>
    public string Line() =>
        $"level {Level,2} {_difficultyNames[Difficulty],-6} seed {Seed}: {Outcome,-9}"
        + (Outcome is "win" or "death" ? $" at {GameSeconds,6:0.0} s" : "          ")
        + $"  warnings {Warnings}  errors {Errors}  peak {PeakBytes / (1024 * 1024),4} MB  wall {WallSeconds,5:0.0} s"
        + (ExitCode != 0 && Outcome is "crash" ? $"  exit {ExitCode}" : "")
        + (FirstError != null ? $"  first error: {FirstError}" : "");
}
