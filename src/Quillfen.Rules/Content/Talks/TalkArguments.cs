namespace Quillfen.Rules.Content;

/// <summary>
/// The numbers of the rules that help talks state, for their "%1" and on. A talk that states a number takes it from here, so that a
/// change of a design or of the tuning reaches every language's line.
/// </summary>
public static class TalkArguments
{
    public static async Task<object?[]> Of(TalksMaster talk) => HelpOf(talk) switch
    {
        HelpBit.SelectStage => [GameSettings.RecoveryAdventureTime.TotalMinutes],
        HelpBit.AfterCraft => [GameSettings.GoldCap(safePrice: 0)],
        HelpBit.Mine => [await Building.ReadDesign(Building.Kind.Mine, design => design.FillHours)],
        HelpBit.Temple => [await Building.ReadDesign(Building.Kind.Temple, design => design.FillHours)],
        _ => [],
    };

    // A help talk is named after its help; a story that shared the name would only be given numbers that it does not state.
    private static HelpBit HelpOf(TalksMaster talk) => Enum.GetNames<HelpBit>().Contains(talk.name) ? Enum.Parse<HelpBit>(talk.name) : HelpBit.None;
}
