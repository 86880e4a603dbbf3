/*
 * Checks how cards are drawn in a hand and a dialog, ordered in a list and animated when played.
 * The readability test gathers its findings over the whole collection and fails once at the end
 * with the full list. The sorting tests set the static CardsList.sortKind and then call SortCard,
 * which reorders the given list in place, so the kind has to be set first. The animation test
 * steps the game by fixed times and looks at the node's position and life in between.
 */
using Quillfen.Dev.Shots;

namespace Quillfen.Tests.Screens;

public sealed class CardWidgetTests
{
    [Theory]
    [InlineData("ja")]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("zh")]
    public void Every_design_is_readable_in_a_full_hand_and_in_its_dialog(string language)
    {
        using var game = HeadlessGame.InTown(() => SampleGame.AddCards(400), ShotsVerb.OptionsFor(language));
        var cards = Data.GetCards();
        // A set, because the same finding can come back from many hands.
        HashSet<string> findings = [];

        var hand = Stage.Dialogs.Add(new BattleCardList());
        foreach (var size in new[] { 5, 3 })
        {
            // The same hand is rendered again for each group, and the last group may be smaller
            // than the size.
            foreach (var some in cards.Chunk(size))
            {
                hand.Render(CardParts.Kind.Normal, [.. some], null, isBattle: true);
                findings.UnionWith(ScreenAudit.Findings(game));
                findings.UnionWith(UnlabelledTargets(hand));
            }
        }

        foreach (var card in cards.DistinctBy(KindMarks.Key))
        {
            CardDialog.Show(CardDialog.Kind.Normal, card, null);
            var dialog = game.WaitFor<CardDialog>();
            findings.UnionWith(ScreenAudit.Findings(game));
            // The dialog has to go before the next card, or WaitFor could find this one again and
            // the audit would cover both.
            dialog.Destroy();
        }

        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    /// <summary>Every card of a hand labels its target as the others do: with its mark, and with its title if any of them has room for one.</summary>
    private static IEnumerable<string> UnlabelledTargets(BattleCardList hand)
    {
        // A target row has no name of its own to search by, so it is recognised by its text: the
        // first visible row whose value equals the title of the card's target. Cards without such
        // a row are left out.
        var rows = hand.Tree().OfType<CardParts>().Select(tile => (tile.card!, Row: tile.Tree().OfType<ParamCellView>().FirstOrDefault(row =>
            row.IsShown && Shown(row, "valueText") is Label { Text: var text } && text == ParamRows.Title($"AttackTarget{tile.card!.Target}").Text)))
            .Where(target => target.Row is not null).ToList();
        // One visible title obliges the whole hand: if two of three cards show it, the third is
        // reported. With no titles at all, the marks alone are enough, but a missing mark is
        // reported either way.
        var isTitled = rows.Exists(target => Shown(target.Row!, "titleText") is not null);
        return rows.Where(target => Shown(target.Row!, "markImage") is null || isTitled != (Shown(target.Row!, "titleText") is not null))
            .Select(target => $"the target of {target.Item1.GetName()} is not labelled as on the other cards");

        static Node? Shown(Node row, string name) => Sight.Named(name, row).FirstOrDefault(node => node.IsShown);
    }

    /// <summary>
    /// In the New case the tunic leads because it is flagged as new, and the others run from the
    /// latest createdAt to the earliest: herbs, shield, knife, sword.
    /// </summary>
    [Theory]
    [InlineData(CardsList.SortKind.Cost, "sword shield tunic herbs knife")]
    [InlineData(CardsList.SortKind.Kind, "knife sword tunic shield herbs")]
    [InlineData(CardsList.SortKind.CraftLimit, "herbs shield tunic knife sword")]
    [InlineData(CardsList.SortKind.New, "tunic herbs shield knife sword")]
    public void Cards_sort_by_the_chosen_order_and_then_by_cost(CardsList.SortKind kind, string expected)
    {
        using var game = HeadlessGame.AtTitle();
        Dictionary<Card, string> names = [];
        foreach (var (name, key) in new[] { ("sword", "3/3_Sword"), ("knife", "1/ReedKnife") })
            names[game.Await(Weapon.Create(key))] = name;
        foreach (var (name, key) in new[] { ("tunic", "2/PatchedTunic"), ("shield", "3/Buckler"), ("herbs", "4/MarshHerbs") })
            names[game.Await(Armor.Create(key))] = name;
        // The indexes used below rely on the keys coming out in the order they were added: 0 is
        // the sword, 2 the tunic and 4 the herbs.
        List<Card> cards = [.. names.Keys];
        foreach (var (index, card) in cards.Index())
            card.createdAt = Host.Clock.Now.AddMinutes(index);
        (cards[0].isLock, cards[2].isNew, cards[4].limitCraftCount) = (true, true, 2);

        CardsList.sortKind = kind;
        CardsList.SortCard(cards);

        Assert.Equal(expected, string.Join(' ', cards.Select(card => names[card])));
    }

    [Fact]
    public void Armour_sorts_by_its_effect_before_its_kind()
    {
        using var game = HeadlessGame.AtTitle();
        string[] expected = ["3/Buckler", "4/MarshHerbs", "9/Whetstone", "8/Barkskin", "5/MarshBoots", "12/Frenzy"];
        // Starting from the reverse of the expected order makes a sort that does nothing fail.
        List<Card> cards = [.. expected.Reverse().Select(key => game.Await(Armor.Create(key)))];

        CardsList.sortKind = CardsList.SortKind.Kind;
        CardsList.SortCard(cards);

        Assert.Equal(expected, cards.Select(card => card.Master!.GetMasterName()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_played_card_rises_and_flies_to_its_target_without_catching_taps(bool showsLastCard)
    {
        using var game = HeadlessGame.InTown();
        PlayerPrefsEx.SetBool(PlayerPrefsKeys.ShowLastCard, showsLastCard);
        var table = Stage.Overlay.Add(new Node().Fill());
        var parts = table.Add(new CardParts().At(100, -400));
        parts.Render(CardParts.Kind.Normal, Data.weapons[0], null, isBattle: true);
        parts.Hide();

        var risen = game.Await(parts.RunTapAnimation(table, 0.3f));
        // The card rises by 150, from -400 to -250, and keeps its horizontal place.
        Assert.Equal(new Vector2(100, -250), risen.WorldPosition);
        Assert.DoesNotContain(risen.Tree(), node => node.BlocksTaps);

        risen.RunMoveCard(new Vector2(-50, 200), table, 0.3f);
        // The flying card is taken as the table's last child before any frame runs, so the
        // reference still serves after the node has left the table.
        var flying = table.Children[^1];
        game.StepFor(0.5f);
        // Half a second outlasts the 0.3 second flight. With the setting on, the card must be
        // resting on its target; after 1.3 seconds in all it must be gone in both cases.
        Assert.Equal(showsLastCard, flying.IsAlive && flying.WorldPosition == new Vector2(-50, 200));
        game.StepFor(0.8f);
        Assert.False(flying.IsAlive);
    }
}
