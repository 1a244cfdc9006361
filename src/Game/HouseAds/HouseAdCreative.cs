namespace brenmoor.Ads;

/// <summary>One orientation's media of a house ad: absolute, escaped URLs on the document's host.</summary>
public sealed class HouseAdCreative
{
    public string Image;
    /// <summary>Null when the creative has no video.</summary>
    public string Video;

    public HouseAdCreative(string image, string video)
    {
        Image = image;
        Video = video;
    }
}
