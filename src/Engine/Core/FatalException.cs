namespace Gemfield.Engine;

/// <summary>
/// A failure the game cannot carry on from. The frame's guards log and continue after ordinary
/// exceptions; these (and running out of memory) pass through to the host's crash handling.
/// </summary>
public sealed class FatalException : Exception
{
    public FatalException(string message) : base(message) { }

    public static bool Is(Exception e) => e is FatalException or OutOfMemoryException or InsufficientExecutionStackException;
}
