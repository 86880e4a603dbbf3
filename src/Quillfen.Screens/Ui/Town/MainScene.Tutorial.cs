namespace Quillfen.Screens.Ui;

public sealed partial class MainScene
{
    /// <summary>Plays the workshop's helps when they are due, and at most one of the later ones.</summary>
    private void ShowHelp()
    {
        Help.Show(HelpBit.ShowShop, Spotlight(shopButton, TapShop));
        Help.Show(HelpBit.AfterBuilding, null, HelpBit.BuildingLevelUp);

        (HelpBit Bit, bool IsDue, Action? Then)[] lessons =
        [
            (HelpBit.ShopWithBow, Data.IsShowHelp(HelpBit.GotBow), Spotlight(shopButton, TapShop)),
            (HelpBit.Mine, mineButton.IsBuilt, Spotlight(mineButton, mineButton.Tap)),
            (HelpBit.Temple, templeButton.IsBuilt, Spotlight(templeButton, templeButton.Tap)),
            (HelpBit.Bar, sites[Building.Kind.Bar].IsBuilt, null),
            (HelpBit.Job, sites[Building.Kind.Job].IsBuilt, null),
            (HelpBit.Deck, sites[Building.Kind.Deck].IsBuilt, Spotlight(rightDeckButton, TapNextDeck)),
            (HelpBit.AD, Settings.CanShowAdBanner, null),
        ];
        foreach (var (bit, _, then) in lessons.Where(lesson => lesson.IsDue && !Data.IsShowHelp(lesson.Bit)).Take(1))
            Help.Show(bit, then);
    }

    private static Action Spotlight(Node control, Action tapped) => () => PartialFade.Show(control, tapped);
}
