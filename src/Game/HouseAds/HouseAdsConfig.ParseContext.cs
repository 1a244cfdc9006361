namespace brenmoor.Ads;

public sealed partial class HouseAdsConfig
{
    /// <summary>What the rules of one parse compare against.</summary>
    public sealed class ParseContext
    {
        public Uri BaseUri;
        public string CurrentPackage;
        public AdsManager.AdContentRating MaxRating;
        public bool AllowHttp;

        /// <summary>
        /// The value resolved against the document's URL, as an absolute escaped URL, when it lands on
        /// the document's host with an allowed scheme; otherwise null.
        /// </summary>
        public string ResolveUrl(string value)
        {
            if (string.IsNullOrEmpty(value)) return null;
            if (!Uri.TryCreate(BaseUri, value, out var uri) || !uri.IsAbsoluteUri) return null;
            if (!string.Equals(uri.Host, BaseUri.Host, StringComparison.OrdinalIgnoreCase)) return null;
            return IsAllowedScheme(uri) ? uri.AbsoluteUri : null;
        }

        public bool IsAllowedScheme(Uri uri) =>
            uri.Scheme == Uri.UriSchemeHttps || (AllowHttp && uri.Scheme == Uri.UriSchemeHttp);
    }
}
