namespace GoogleMobileAds.Api;

/// <summary>Which response an ad came from; the stand-in network's only adapter answers every request.</summary>
public sealed class ResponseInfo
{
    public const string AdapterClassName = "com.google.ads.mediation.admob.AdMobAdapter";

    readonly string _responseId;

    public ResponseInfo(string responseId) { _responseId = responseId; }

    public string GetResponseId() => _responseId;
    public string GetMediationAdapterClassName() => AdapterClassName;

    public override string ToString() =>
        $"{{ \"Response ID\": \"{_responseId}\", \"Mediation Adapter Class Name\": \"{AdapterClassName}\" }}";
}
