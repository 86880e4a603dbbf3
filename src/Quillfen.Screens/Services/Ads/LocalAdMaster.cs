namespace Quillfen.Screens.Services;

/// <summary>The game's own adverts: posters of the houses of the town.</summary>
internal static class LocalAdMaster
{
    private const int ShortestLink = 6;

    private static readonly TextList localize = new("LocalAdMaster");

    public static IReadOnlyList<AdData> adData { get; } = [new("Tavern", 1), new("Workshop", 2), new("Temple", 3)];

    /// <summary>One of the adverts that have a link, at random; none when the settings give no link at all.</summary>
    public static AdData? GetAdData() => Util.RandomGet([.. adData.Where(advert => advert.GetURL().Length >= ShortestLink)]);

    public sealed record AdData(string House, int Number)
    {
        public Sprite? image => Sprite.Get($"posters/Banner{Number}");

        public Sprite? Poster => Sprite.Get($"posters/Video{Number}");

        public string Headline => localize.Get(House);

        public string Slogan => localize.Get($"Slogan{Number}");

        public string GetURL() => Host.Settings[$"{House}AdUrl"];
    }
}
