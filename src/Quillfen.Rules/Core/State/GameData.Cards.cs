namespace Quillfen.Rules.Core;

public sealed partial class GameData
{
    private const int FewestWeaponsToSellFrom = 5;

    /// <summary>A sold card stays in these two lists, marked as destroyed, until the next load.</summary>
    public readonly List<Weapon> weapons = [];

    /// <inheritdoc cref="weapons"/>
    public readonly List<Armor> armors = [];

    public void AddCard(Card? card)
    {
        switch (card)
        {
            case Weapon weapon:
                weapons.Add(weapon);
                gotWeaponMasterNames.AddToNotDuplicate(card.Master!.GetMasterName());
                break;
            case Armor armor:
                armors.Add(armor);
                gotArmorMasterNames.AddToNotDuplicate(card.Master!.GetMasterName());
                break;
        }
        card?.Save();
    }

    public List<Card> GetCards() => [.. weapons.Concat<Card>(armors).Where(card => !card.IsDestroy())];

    public List<T> GetCards<T>() where T : Card => [.. GetCards().Where(card => card.GetType() == typeof(T)).Cast<T>()];

    /// <summary>The first owned card of the same design, which need not be the given one.</summary>
    public T? GetCard<T>(Card card) where T : Card => card is Weapon or Armor ? GetCards().Find(card.IsEqual) as T : null;

    public void RemoveCard(Card card)
    {
        foreach (var deck in decks)
            deck.RemoveCard(card);
        card.Destroy();
        card.DestroyAddressableAssets();
        card.Save();
    }

    /// <summary>Sells an owned card without asking. Above the gold cap it brings nothing.</summary>
    public void Sell(Card card)
    {
        if (!GetCards().Contains(card))
            return;
        PlayerStatus.PlaySEToSell();
        AddGold(card.SellPrice());
        RemoveCard(card);
    }

    /// <summary>Sells a card once the player has confirmed, twice when a deck holds it, and then calls back.</summary>
    public void Sell(Card card, Action callback)
    {
        var texts = LocalizeMaster.Common;
        if (card is Weapon && GetCards<Weapon>().Count < FewestWeaponsToSellFrom)
        {
            Prompts.Current.Alert(texts.Get("SellLimitCard", FewestWeaponsToSellFrom));
            return;
        }

        Prompts.Current.Confirm(CanAddGold ? texts.Get("SellConfirm", Util.ConvertShowGold(card.SellPrice())) : texts.Get("SellConfirmPurseFull"), () =>
        {
            if (decks.Exists(deck => deck.HasCard(card)))
                Prompts.Current.Confirm(texts.Get("SellConfirmWhoHadCard"), Complete);
            else
                Complete();
        });

        void Complete()
        {
            Sell(card);
            callback();
        }
    }

    /// <summary>How many cards the player may keep unequipped.</summary>
    public int CanHadMaxCardsCount() =>
        GameSettings.InitWarehouseCount + (GetBuilding(Building.Kind.Warehouse)?.level ?? 0) * GameSettings.AddWarehouseCount;
}
