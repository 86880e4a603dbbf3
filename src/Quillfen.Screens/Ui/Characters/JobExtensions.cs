namespace Quillfen.Screens.Ui;

public static class JobExtensions
{
    /// <summary>The jobs whose emblem is not named after their design, such as the higher tiers of one calling.</summary>
    private static readonly Dictionary<string, string> Emblems = new()
    {
        ["3/Warrior"] = "Veteran",
        ["4/Knight"] = "Paladin",
        ["4/Hunter"] = "Ranger",
        ["4/Effect"] = "Hexer",
    };

    public static Sprite? Emblem(this Job job) => Sprite.Get($"jobs/{Emblems.GetValueOrDefault(job.Master.GetMasterName(), job.Master.name)}");
}
