/*
 * Lists the credits in a scrolling dialog. The table of sections is flattened into rows of two
 * kinds, headings and entries, when Start hands them to the list, and CreditCellView draws each
 * row. An entry's row also carries the address of its place on the credits page, or null if it has
 * none.
 */
using CellType = Quillfen.Screens.Services.CreditDialog.SettingsCreditData.CellType;

namespace Quillfen.Screens.Services;

/// <summary>What the game is made of, under the headings of the roles.</summary>
public sealed class CreditDialog : Dialog
{
    /// <summary>
    /// A constant, because the pattern in UrlOf accepts nothing else.
    /// </summary>
    private const string Maker = "Maker";

    private static readonly TextList localize = new("CreditDialog");

    // Each name is a key of the text list. An entry's is also the anchor of its place on the credits page.
    private static readonly (string Heading, string[] Entries)[] Sections =
    [
        ("IconRole", ["Icons"]),
        ("TitleRole", ["Logos"]),
        ("CharacterRole", ["Heroes", "Townsfolk"]),
        ("MaterialRole", ["Scenery", "Libraries"]),
        ("MonsterRole", ["Monsters1", "Monsters2", "Monsters3", "Monsters4", "Monsters5"]),
        ("EffectRole", ["Effects", "Drawing"]),
        ("SoundRole", ["TownMusic", "BattleMusic", "Sounds", "Synthesiser", "Playback"]),
        ("FontRole", ["Fonts"]),
        ("DesignRole", [Maker]),
        ("ProgramRole", [Maker]),
        ("PlanningRole", [Maker]),
    ];

    private readonly CreditList scroller;

    public CreditDialog() => Frame(660, Title(localize.Get("Title")), scroller = new CreditList { WindowHeight = 900 });

    /// <summary>
    /// Puts each heading before its entries: ("CharacterRole", ["Heroes", "Townsfolk"]) becomes one
    /// Title row and two Name rows. The texts are looked up anew at each call.
    /// </summary>
    private static IEnumerable<SettingsCreditData> contents => Sections.SelectMany(section => section.Entries
        .Select(entry => new SettingsCreditData(CellType.Name, localize.Get(entry), UrlOf(entry)))
        .Prepend(new SettingsCreditData(CellType.Title, localize.Get(section.Heading))));

    public static void Show() => Show<CreditDialog>("Settings/CreditDialog");

    protected override void Start() => scroller.Render(contents);

    /// <summary>
    /// The anchor is the key in lower case, so "TownMusic" gives the CreditsUrl setting followed by
    /// "#townmusic". Null leaves the row without a button and its text white.
    /// </summary>
    private static string? UrlOf(string entry) => entry is Maker or "Icons" ? null : $"{Host.Settings["CreditsUrl"]}#{entry.ToLowerInvariant()}";

    public sealed record SettingsCreditData(CellType cellType, string value, string? url = null)
    {
        public enum CellType
        {
            Title = 0,
            Name = 1,
        }
    }

    private sealed class CreditList() : ItemList<SettingsCreditData, CreditCellView>(rowHeight: 50, $"{nameof(CreditCellView)} ")
    {
        private const float HeadingHeight = 60;

        public void Render(IEnumerable<SettingsCreditData> rows) => SetItems(rows);

        /// <summary>
        /// Headings are 60 high; entries are left to the base, which was given 50.
        /// </summary>
        protected override float GetCellViewSize(int row) => Items[row].cellType == CellType.Title ? HeadingHeight : base.GetCellViewSize(row);

        protected override void RenderCell(CreditCellView cell, SettingsCreditData item, int index) => cell.Render(item);
    }
}
