/*
 * Holds an entry for each speaker that DesignLibrary could read from the speakers file.
 */
namespace Quillfen.Rules.Content;

/// <summary>The names of those who speak in talks.</summary>
public sealed class NameMaster : Master
{
    /// <summary>
    /// It also fits the folder of TalksMaster, so DesignLibrary.Find tests for it first.
    /// </summary>
    public const string Address = "Assets/Model/Helps/NameMaster.asset";

    public List<CharacterNames> characterNames = [];

    public sealed class CharacterNames
    {
        public string id = "";
        public List<Localization.LangTitle> LCName = Localization.LangTitle.Create();

        public string NameString => "名前 - " + GetName();

        public string GetName() => Localization.Get(LCName);
    }
}
