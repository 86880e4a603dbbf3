/*
 * Shows one character in a picker and hands that character to the callback when the button is
 * tapped. Render stores both, so it has to run before a tap can report anything.
 */
namespace Quillfen.Screens.Ui;

public sealed class CharacterCellView : ProfileCellView
{
    private readonly Portrait characterImage;
    private Action<Character>? callback;

    public CharacterCellView() : this(new Portrait().Sized(152, 186))
    {
    }

    /// <summary>
    /// The portrait goes to the base class and to the field, so the public constructor creates it
    /// and passes it through here.
    /// </summary>
    private CharacterCellView(Portrait portrait) : base(portrait) => characterImage = portrait;

    public Character character { get; private set; } = null!;

    public void Render(SelectCharacterDialog.Kind kind, Character? selectedCharacter, Character character, Action<Character>? callback)
    {
        (this.character, this.callback, detailText.Text) = (character, callback, character.GetDetail());
        // Deck membership counts only when picking for the deck; for other kinds each character
        // can be selected.
        var isMember = kind == SelectCharacterDialog.Kind.SelectDeckCharacter && DataCenter.data.CurrentDeck().IsExist(character);
        characterImage.Render(character);
        RenderProfile(character.GetName(), character.CurrentLevel, character.CurrentJob()?.GetName() ?? "", isChosen: isMember);
        // The selected character offers "Remove", another deck member gets a null caption, and the
        // rest offer "Select". "Remove" runs the same callback, so the receiver must recognise its
        // own character.
        if (kind == SelectCharacterDialog.Kind.SelectDeckCharacter && character == selectedCharacter)
            RenderButton("Remove", Plates.RedButton);
        else
            RenderButton(isMember ? null : "Select", Plates.Button);
    }

    protected override void TapSelectButton() => callback?.Invoke(character);
}
