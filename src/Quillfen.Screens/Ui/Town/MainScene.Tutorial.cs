/*
 * RenderTown calls ShowHelp at its end, when the sites have their buildings, because the lessons
 * depend on which of them are built.
 */
namespace Quillfen.Screens.Ui;

public sealed partial class MainScene
{
    /// <summary>Plays the workshop's helps when they are due, and at most one of the later ones.</summary>
    private void ShowHelp()
    {
        PartialFade.Teach(HelpBit.ShowShop, shopButton, TapShop);
        // These two calls are made on each pass, outside the limit of one that holds for the table
        // below.
        PartialFade.Teach(HelpBit.AfterBuilding, frontCharacter, frontCharacter.TapSlot, condition: HelpBit.BuildingLevelUp);

        (HelpBit Bit, bool IsDue, Node? Control, Action? Tapped)[] lessons =
        [
            (HelpBit.ShopWithBow, Data.IsShowHelp(HelpBit.GotBow), shopButton, TapShop),
            (HelpBit.Mine, mineButton.IsBuilt, mineButton, mineButton.Tap),
            (HelpBit.Temple, templeButton.IsBuilt, templeButton, templeButton.Tap),
            (HelpBit.Bar, sites[Building.Kind.Bar].IsBuilt, null, null),
            (HelpBit.Job, sites[Building.Kind.Job].IsBuilt, frontCharacter, frontCharacter.TapSlot),
            (HelpBit.Deck, sites[Building.Kind.Deck].IsBuilt, rightDeckButton, TapNextDeck),
            (HelpBit.AD, Settings.CanShowAdBanner, null, null),
        ];
        // Table order is priority. With mine and bar both built and neither lesson shown, the
        // mine's is played and the bar's waits for a later call.
        foreach (var (bit, _, control, tapped) in lessons.Where(lesson => lesson.IsDue && !Data.IsShowHelp(lesson.Bit)).Take(1))
        {
            // A lesson without a control to tap has nothing to point at, so it is shown as plain
            // help.
            if (control is not null && tapped is not null)
                PartialFade.Teach(bit, control, tapped);
            else
                Help.Show(bit);
        }
    }
}
