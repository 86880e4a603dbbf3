/*
 * Render reads the slot's character from the current deck and shows either the character's panel
 * or the plus button, which lie in the same place. FixedUpdate then keeps the recovery figures
 * current for the character that Render stored. A tap opens that character's dialog or a picker,
 * and both are handed a way back to Render. After a change of deck, Render has to be called again,
 * since nothing here watches for it.
 */
namespace Quillfen.Screens.Ui;

/// <summary>The front or the back slot of the current deck.</summary>
public sealed class DeckCharacterParts : Node
{
    private static readonly TextList localize = new("MainScene");

    private readonly bool isFront;
    private readonly Button tapButton;
    private readonly Button addCharacterButton;
    private readonly Image characterImage;
    private readonly Label characterNameText;
    private readonly Label characterLevelText;
    private readonly Label adventureCountText;
    private readonly Label recoveryTimeText;
    private Character? character;
    /// <summary>
    /// The recovery figures on the labels now; null makes the next RenderRecovery write them
    /// whatever they are.
    /// </summary>
    private (int Points, int Seconds, bool KnowsTime)? shownRecovery;

    public DeckCharacterParts(bool isFront)
    {
        this.isFront = isFront;
        var row = localize.Get(isFront ? "FrontRow" : "BackRow");
        this.Sized(346, 120).Hidden().With(
            tapButton = new Button(Plates.Panel).Fill().With(Row(10,
                new Image(Plates.Well).Sized(102, 102).With(characterImage = new Image().Fill(2)),
                Column(0,
                    characterNameText = Heading(size: 26).Aligned(Anchor.Left).Sized(height: 36),
                    Row(6, characterLevelText = Line(size: 22), Quiet(row, 20).Aligned(Anchor.Right).Grow()).Sized(height: 30),
                    Row(6, Amount("AdventurePoint", adventureCountText = Line(size: 22)), recoveryTimeText = Quiet().Aligned(Anchor.Right).Grow())
                        .Sized(height: 34)).Grow()).Fill(9, 9, 16, 9)),
            addCharacterButton = new Button(Plates.Panel).Fill().With(Row(14, Icon("Plus", 52), Line(row)).Fill(20)));
        tapButton.OnClickWithNgDouble(this, Tap);
        addCharacterButton.OnClickWithNgDouble(this, TapAddCharacter);
    }

    /// <summary>Shows whoever stands in this slot of the current deck.</summary>
    public void Render()
    {
        // The reset of shownRecovery matters when the new character has the same points and
        // seconds as the last one.
        var deck = DataCenter.data.CurrentDeck();
        (character, shownRecovery) = (isFront ? deck.FrontCharacter() : deck.BackCharacter(), null);
        if (character is null)
        {
            // With one character owned the whole slot disappears; with two, the plus button takes
            // the panel's place.
            Hide();
            return;
        }
        Show();
        characterImage.Picture = Cropped.Face(character.GetSprite());
        characterLevelText.Text = $"Lv. {character.CurrentLevel}";
        characterNameText.Text = character.GetName();
        RenderRecovery(character);
    }

    protected override void FixedUpdate()
    {
        if (character is not null)
            RenderRecovery(character);
    }

    private void Show() => (Active, tapButton.Active, addCharacterButton.Active) = (true, true, false);

    /// <summary>An empty slot stays in sight only when someone else could fill it.</summary>
    private void Hide() => (Active, tapButton.Active, addCharacterButton.Active) = (DataCenter.data.Characters.Count > 1, false, true);

    private void RenderRecovery(Character member)
    {
        // Network time is part of the comparison, so the labels are also rewritten when it becomes
        // known or is lost while points and seconds stay equal.
        var recovery = (member.AdventurePoint, member.NextRecoveryTimeLimitInt(), DataCenter.GetNetworkTime().HasValue);
        if (recovery == shownRecovery)
            return;
        shownRecovery = recovery;
        recoveryTimeText.Text = member.NextRecoveryTimeLimit();
        adventureCountText.Text = $"{member.AdventurePoint}/{GameSettings.MaxAdventurePoint}";
        // The points turn red at 0, and are white from 1 up.
        adventureCountText.Color = member.AdventurePoint > 0 ? Color.White : ColorExtension.Red;
    }

    /// <summary>Does what a tap on the slot does: opens its character's panel, or offers someone for it when it is empty.</summary>
    public void TapSlot()
    {
        if (character is null)
            TapAddCharacter();
        else
            Tap();
    }

    private void Tap()
    {
        // Until IsShowHelp holds for BuildingLevelUp, a tap on a filled slot does nothing.
        if (character is not null && DataCenter.data.IsShowHelp(HelpBit.BuildingLevelUp))
            CharacterDialog.Show(CharacterDialog.Kind.Normal, character, CharacterStatus.Create(character, null, 1), character.CurrentJob(), Render);
    }

    private void TapAddCharacter() => SelectCharacterDialog.Show(SelectCharacterDialog.Kind.SelectDeckCharacter, null, picked =>
    {
        // The deck is looked up when the choice is made, not when the picker opens. Only this slot
        // is redrawn afterwards.
        var deck = DataCenter.data.CurrentDeck();
        if (isFront)
            deck.SetFrontCharacter(picked);
        else
            deck.SetBackCharacter(picked);
        Render();
    });
}
