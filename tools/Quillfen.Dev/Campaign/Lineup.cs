namespace Quillfen.Dev.Campaign;

/// <summary>The party that a campaign aims at. It sets out with the heroine and the archer, and the companion takes over a row once trained.</summary>
internal sealed record Lineup(Career Heroine, Career Companion)
{
    private static readonly Lineup[] All =
    [
        new(Career.Paladin, Career.Archer),
        new(Career.Quillmaster, Career.Mage),
        new(Career.Paladin, Career.Wall),
        new(Career.Paladin, Career.Priest),
        new(Career.Paladin, Career.Ninja),
    ];

    public Career[] Careers => [Heroine, Career.Archer, Companion];

    /// <summary>The companion, once the tavern has brought them.</summary>
    public Character? Recruit => DataCenter.data.Characters.Find(character => character.MasterName == Companion.Hero);

    public bool IsComplete => DataCenter.data.CurrentDeck().IsExist(Recruit);

    /// <summary>Any five seeds in a row play every lineup.</summary>
    public static Lineup Of(int seed) => All[(uint)(seed - 1) % All.Length];

    public Career CareerOf(Character member) => Careers.First(career => career.Hero == member.MasterName);
}
