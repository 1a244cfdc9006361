namespace Gemfield.Game.Playfield;

/// <summary>
/// Wins the level at a set game time, for watching the win sequence and the level video without
/// playing the level through (the --win-at option). Nothing adds it unless that option is given.
/// </summary>
public class AutoWin : Behaviour
{
    /// <summary>Seconds after the game scene started; null: off.</summary>
    public static float? At;

    float _startedAt;

    public static void ResetStatics() => At = null;

    protected override void Start() => _startedAt = Time.Now;

    protected override void Update()
    {
        var controller = GameController.Instance;
        if (At is not { } at || controller == null || controller.Finish != 0) return;
        if (Time.Now - _startedAt >= at) controller.LevelCompleted();
    }
}
