/*
 * Sorts the characters for the picker and renders each into a cell. Render stores its arguments in
 * fields before it sets the items, because RenderCell reads them for each cell.
 */
namespace Quillfen.Screens.Ui;

/// <summary>The player's characters: the selected one, then the deck's members, then the rest from the highest level down.</summary>
public sealed class CharacterList() : ItemList<Character, CharacterCellView>(ProfileCellView.Height)
{
    private SelectCharacterDialog.Kind kind;
    private Character? selectedCharacter;
    private Action<Character>? callback;

    public void Render(SelectCharacterDialog.Kind kind, Character? selectedCharacter, Action<Character>? callback)
    {
        (this.kind, this.selectedCharacter, this.callback) = (kind, selectedCharacter, callback);
        var data = DataCenter.data;
        // The window's height follows the number of characters, so it is worked out anew on each
        // render.
        WindowHeight = ProfileCellView.WindowFor(data.Characters.Count);
        // Descending order puts true before false. With no selected character the first key is
        // false for everyone, and the deck's members lead.
        SetItems(data.Characters
            .OrderByDescending(character => character == selectedCharacter)
            .ThenByDescending(data.CurrentDeck().IsExist)
            .ThenByDescending(character => character.level));
    }

    protected override void RenderCell(CharacterCellView cell, Character item, int index) => cell.Render(kind, selectedCharacter, item, callback);
}
