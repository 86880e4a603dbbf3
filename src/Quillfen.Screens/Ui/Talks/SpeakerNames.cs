namespace Quillfen.Screens.Ui;

/// <summary>Names in a talk: a character whom the player owns goes by the name that the player gave.</summary>
public sealed class SpeakerNames(NameMaster? nameMaster)
{
    private static readonly string[] Placeholders = ["Hero", .. Enumerable.Range(2, 8).Select(number => $"Hero{number}"), "Enemy"];

    public string GetName(string? nameId) =>
        DataCenter.data.Characters.FirstOrDefault(character => character.MasterName == nameId)?.GetName()
        ?? nameMaster?.characterNames.LastOrDefault(entry => entry.id == nameId)?.GetName()
        ?? "????";

    public string FillIn(string line) => Placeholders.Aggregate(line, (filled, nameId) => filled.Replace($"%{nameId}%", GetName(nameId)));
}
