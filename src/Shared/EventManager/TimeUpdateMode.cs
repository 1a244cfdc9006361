namespace brenmoor.EventManager;

public enum TimeUpdateMode
{
    /// <summary>Scaled game time.</summary>
    Normal = 0,
    /// <summary>Real time, unaffected by pauses and time scaling.</summary>
    Unscaled = 1,
}
