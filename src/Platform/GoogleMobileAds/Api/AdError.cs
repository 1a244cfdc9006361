namespace GoogleMobileAds.Api;

/// <summary>An error of the ad network: a code, a domain, a message and maybe the error that caused it.</summary>
public class AdError
{
    public const string Domain = "com.google.android.gms.ads";

    readonly int _code;
    readonly string _domain;
    readonly string _message;
    readonly AdError _cause;

    public AdError(int code, string message, AdError cause = null, string domain = Domain)
    {
        _code = code; _message = message ?? ""; _cause = cause; _domain = domain;
    }

    public int GetCode() => _code;
    public string GetDomain() => _domain;
    public string GetMessage() => _message;
    public AdError GetCause() => _cause;

    public override string ToString() =>
        $"{{ \"Code\": {_code}, \"Message\": \"{_message}\", \"Domain\": \"{_domain}\", \"Cause\": {(_cause == null ? "null" : _cause.ToString())} }}";
}
