namespace Velmora.Desktop.Services.Adverts;

/// <summary>One of the made-up apps the house adverts promote, with its art folder under assets/art/ads.</summary>
public sealed record HouseBrand(string Folder, string Name, string Tagline, string Action)
{
    public static readonly IReadOnlyList<HouseBrand> All = new[]
    {
        new HouseBrand("PetalPop", "Petal Pop", "Match the blossoms, bloom the garden!", "Play"),
        new HouseBrand("CloudBakery", "Cloud Bakery", "Bake fluffy treats in the sky.", "Bake"),
        new HouseBrand("StarPets", "Star Pets", "Care for the cutest pets in space.", "Adopt"),
    };

    // Made once: adverts are painted every frame and must not allocate while they do.
    public string BannerArt { get; } = $"ads/{Folder}/Banner";
    public string RectangleArt { get; } = $"ads/{Folder}/Rectangle";
    public string InterstitialArt { get; } = $"ads/{Folder}/Interstitial";
    public string IconArt { get; } = $"ads/{Folder}/Icon";
    public string CallToAction { get; } = Action.ToUpperInvariant() + " NOW";
    public string Headline { get; } = Name + " - " + Tagline;
}
