namespace GoogleMobileAds.Api;

/// <summary>Why an ad request brought no ad, with the response information when there was a response.</summary>
public sealed class LoadAdError : AdError
{
    public const int InternalError = 0, InvalidRequest = 1, NetworkError = 2, NoFill = 3;

    readonly ResponseInfo _responseInfo;

    public LoadAdError(int code, string message, ResponseInfo responseInfo = null) : base(code, message)
    {
        _responseInfo = responseInfo;
    }

    public ResponseInfo GetResponseInfo() => _responseInfo;

    public override string ToString() =>
        $"{{ \"Code\": {GetCode()}, \"Message\": \"{GetMessage()}\", \"Domain\": \"{GetDomain()}\", \"Response Info\": {(_responseInfo == null ? "null" : _responseInfo.ToString())} }}";
}
