namespace RateUs;

// The application's store identity. The store link has the phone form; the link layer turns it into the web
// address StoreAddressFormat gives ({0} = the bundle id), as only https leaves the game.
public sealed class RateUsSettings
{
    public string BundleId { get; set; } = "com.publisher.bombgame";

    public string StoreAddressFormat { get; set; } = "https://store.example/app/{0}";

    public string AppLink => Links.ExternalLinks.StoreLinkPrefix + BundleId;
}
