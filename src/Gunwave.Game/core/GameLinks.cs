namespace Gunwave.Game;

/// <summary>The web addresses the menus open; read from content/settings/links.json.</summary>
[Serializable]
public sealed class GameLinks
{
    public const string ResourcePath = "settings/links";
    public const string DefaultStorePagePrefix = "https://store.gunwave.example.com/app/";
    public const string DefaultPrivacyPolicyUrl = "https://gunwave.example.com/privacy";

    /// <summary>The application identifier is appended to make this app's store page.</summary>
    public string storePagePrefix = DefaultStorePagePrefix;
    public string publisherPageUrl = "https://store.gunwave.example.com/publisher/gunwave";
    public string privacyPolicyUrl = DefaultPrivacyPolicyUrl;
    public string socialPageUrl = "https://social.gunwave.example.com/gunwave";
}
