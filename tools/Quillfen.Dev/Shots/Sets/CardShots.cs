/*
 * Lists the shots of the card collection, single cards, the card shop, the cut-ins and the
 * equipment screen. The helpers change the static Data or make a card first and open the dialog
 * afterwards, so that it opens on the prepared state. Those that return the game let an entry go
 * on tapping.
 */
namespace Quillfen.Dev.Shots;

public sealed class CardShots : IShotSet
{
    /// <summary>
    /// In the entry for an offer, OpenShop runs before its argument Data.shopCards is read, so the
    /// card comes from the stock just made.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        Shot.InTown("cards-collection", game => OpenCollection(game)),
        Shot.InTown("cards-sort", game => OpenCollection(game).Tap("sortButton")),
        Shot.InTown("cards-weapon", _ => CardDialog.Show(CardDialog.Kind.Normal, Craftable(), null)),
        Shot.InTown("cards-armour", game => CardDialog.Show(CardDialog.Kind.Normal, Masterpiece(game), null)),
        Shot.InTown("cards-shop", game => OpenShop(game)),
        Shot.InTown("cards-offer", game => OpenShop(game).TapCard(Data.shopCards![0])),
        Shot.InTown("cards-sold-out", _ =>
        {
            Data.shopCards = null;
            CardShopDialog.Show();
        }),
        Shot.InTown("cards-cut-in-rare", game => CutIn(game, Card.Rare.Rare)),
        Shot.InTown("cards-cut-in-super-rare", game => CutIn(game, Card.Rare.SuperRare)),
        Shot.InTown("cards-equip", game => game.OpenEquipment()),
        Shot.InTown("cards-equip-buttons", game => game.OpenEquipment().Tap(game.WaitFor<BattleCardList>().Children[2])),
        new("cards-equip-empty", options => HeadlessGame.InTown(options: options).OpenEquipment().Settle()),
    ];

    private static HeadlessGame OpenCollection(HeadlessGame game)
    {
        // Spreads the marks by position: card 0 is new and locked with 0 crafts left, card 4 is
        // new with 1, and card 11 is locked with 2.
        foreach (var (index, card) in Data.GetCards().Index())
            (card.isNew, card.isLock, card.limitCraftCount) = (index % 4 == 0, index % 11 == 0, index % 3);
        CardsDialog.Show();
        return game;
    }

    private static HeadlessGame OpenShop(HeadlessGame game)
    {
        // The shop is built before its stock is created, and both are awaited before the dialog
        // opens.
        game.Await(SampleGame.Build(Building.Kind.CardShop, 4));
        game.Await(Data.CreateCardShop());
        CardShopDialog.Show();
        return game;
    }

    private static Weapon Craftable()
    {
        var weapon = Data.weapons[0];
        (weapon.limitCraftCount, weapon.gotMonsterMasterName) = (3, "1/ReedBrigand");
        return weapon;
    }

    private static Armor Masterpiece(HeadlessGame game)
    {
        var armor = game.Await(Armor.Create("48/KingsPlate"));
        (armor.limitCraftCount, armor.isLock) = (2, true);
        // Each craft must use up one of the two allowed, since the loop ends only when the count
        // reaches zero.
        while (armor.limitCraftCount > 0)
            armor.CraftWithRare(Card.Rare.SuperRare);
        return armor;
    }

    private static void CutIn(HeadlessGame game, Card.Rare rare)
    {
        CardDialog.Show(CardDialog.Kind.Normal, Craftable(), null);
        // The cut-in is a child of the card dialog, so that dialog must be open first. The
        // animation is not awaited, which lets the shot be taken while it plays.
        game.WaitFor<CardDialog>().Children.OfType<CraftCutIn>().Single().ShowRareAnimation(rare).Forget();
    }
}
