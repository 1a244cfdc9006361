namespace brenmoor.Ads;

/// <summary>Brings the ads object ("Prefabs/Ads": the ads manager and the consent controller); a second one removes itself.</summary>
public static class AdsScene
{
    public const string Template = "Prefabs/Ads";

    public static void AddAds()
    {
        AdsConfiguration.RegisterLoader();
        var template = Resources.Load<Gemfield.Engine.Template>(Template);
        if (template == null)
        {
            Debug.LogWarning($"Ads: template {Template} not found; the game runs without ads");
            return;
        }
        template.Instantiate(Vector3.Zero);
    }
}
