/*
 * Pairs an error code with a message, both fixed once the error is built.
 */
namespace GoogleMobileAds.Ump.Api;

/// <summary>Why a consent request or form failed.</summary>
public sealed class FormError
{
    public const int InternalError = 1, NetworkError = 2, InvalidOperation = 3, TimedOut = 4;

    public int ErrorCode { get; }
    public string Message { get; }

    /// <summary>
    /// A null message becomes an empty one, so readers need no null check.
    /// </summary>
    public FormError(int errorCode, string message) { ErrorCode = errorCode; Message = message ?? ""; }

    public override string ToString() => $"FormError {ErrorCode}: {Message}";
}
