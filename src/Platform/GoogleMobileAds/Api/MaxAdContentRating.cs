/*
 * Offers a closed set of ratings: the constructor is private and the class sealed, so the static
 * instances here are the only ones and can be compared by reference.
 */
namespace GoogleMobileAds.Api;

/// <summary>The highest content rating of ads the app accepts.</summary>
public sealed class MaxAdContentRating
{
    public static readonly MaxAdContentRating G = new("G");
    public static readonly MaxAdContentRating PG = new("PG");
    public static readonly MaxAdContentRating T = new("T");
    public static readonly MaxAdContentRating MA = new("MA");
    public static readonly MaxAdContentRating Unspecified = new("");

    public string Value { get; }

    MaxAdContentRating(string value) { Value = value; }

    public override string ToString() => Value.Length == 0 ? "Unspecified" : Value;
}
