/*
 * Holds the player's balances, progress bits, login streak and settings, and lists them in
 * Describe for both reading and writing. Changes made through its methods call Save, which only
 * marks the root as pending; a later save pass writes it together with the owned models. Until
 * userId is set the game counts as new and those passes write nothing.
 */
namespace Quillfen.Rules.Core;

/// <summary>The root of the player's state. What the player owns lies in files of its own, and is listed here only in memory.</summary>
public sealed partial class GameData : Model
{
    internal const int DefaultPrayer = 300;

    public int gold = GameSettings.DefaultGold;
    public int prayer = DefaultPrayer;
    public ulong helpBit;
    public ulong storyBit;
    public string? userId;
    public DateTime lastAdTapTime = Host.Clock.Now.AddDays(-1);
    public int currentVersion;
    public DateTime nextShowVideoAdTime = Host.Clock.Now.AddDays(-1);
    public int selectChatIndex;
    public DateTime inputChatNameTime = Host.Clock.Now;
    public string? chatCharacterName;
    /// <summary>
    /// LoginBonus compares only the dates, so on the day a game is made it finds zero days passed
    /// and pays nothing, as long as both clocks agree on the date.
    /// </summary>
    public DateTime lastLoginDate = Host.Clock.Now;
    /// <summary>
    /// LoginBonus pays from the count before raising it: the first payment uses 0 and leaves 1, and
    /// a gap of more than one day also leaves 1.
    /// </summary>
    public int loginCount;
    public bool doComeToWaitUpdate;
    public List<Card>? shopCards;
    public List<string> gotWeaponMasterNames = [];
    public List<string> gotArmorMasterNames = [];
    public DateTime lastBackupTime = Host.Clock.Now.AddDays(-10);
    public QuestStatus? questStatus;
    public int autoBattleSpeed;

    public GameData() => SetFileName(nameof(GameData));

    /// <summary>The run under way; none between runs.</summary>
    public AdventureProgress? adventureProgress { get; set; }

    public bool autoBattleFlg { get; set; }

    public bool autoNextStage { get; set; }

    protected override bool NeedsDesign => false;

    public bool IsShowHelp(HelpBit bit) => ((HelpBit)helpBit).IsShow(bit);

    public void AddHelp(HelpBit bit)
    {
        // The bits are stored as a plain number and cast to the enum only to test or add one, so
        // changing the value of an enum member would change the meaning of existing saves.
        helpBit = (ulong)((HelpBit)helpBit).Add(bit);
        Save();
    }

    public bool IsShowStory(StoryBit bit) => ((StoryBit)storyBit).IsShow(bit);

    public void AddStory(StoryBit bit)
    {
        storyBit = (ulong)((StoryBit)storyBit).Add(bit);
        Save();
    }

    public string? GetUserId() => userId;

    public bool IsNewGame() => userId is null;

    /// <summary>
    /// Falls back to the character added last when none is selected, and gives null only when none
    /// is owned.
    /// </summary>
    public Character? ChatUseCharacter() => characters.Find(character => character.isSelectChatCharacter) ?? characters.LastOrDefault();

    /// <summary>
    /// Clears the flag on all owned characters first, so that one selection remains. The character
    /// should be among them, since the loop is what marks it for saving; its flag may be set
    /// afterwards because the pass takes the state later.
    /// </summary>
    public void SetChatUseCharacter(Character character)
    {
        foreach (var owned in characters)
        {
            owned.isSelectChatCharacter = false;
            owned.Save();
        }
        character.isSelectChatCharacter = true;
    }

    public override void Describe(SavedFields fields)
    {
        base.Describe(fields);
        fields.Field("gold", ref gold);
        fields.Field("prayer", ref prayer);
        fields.Field("helpBit", ref helpBit);
        fields.Field("storyBit", ref storyBit);
        fields.Field("userId", ref userId);
        fields.Field("lastAdTapTime", ref lastAdTapTime);
        fields.Field("currentVersion", ref currentVersion);
        fields.Field("nextShowVideoAdTime", ref nextShowVideoAdTime);
        fields.Field("selectChatIndex", ref selectChatIndex);
        fields.Field("inputChatNameTime", ref inputChatNameTime);
        fields.Field("chatCharacterName", ref chatCharacterName);
        fields.Field("lastLoginDate", ref lastLoginDate);
        fields.Field("loginCount", ref loginCount);
        fields.Field("doComeToWaitUpdate", ref doComeToWaitUpdate);
        DescribeStock(fields);
        fields.List("gotWeaponMasterNames", ref gotWeaponMasterNames);
        fields.List("gotArmorMasterNames", ref gotArmorMasterNames);
        fields.Field("lastBackupTime", ref lastBackupTime);
        fields.Record("questStatus", ref questStatus);
        fields.Field("autoBattleSpeed", ref autoBattleSpeed);
        // A tag list that is read as null leaves the tags waiting for a rebuild, which the next
        // pass carries out.
        tags.Describe(fields);
    }
}
