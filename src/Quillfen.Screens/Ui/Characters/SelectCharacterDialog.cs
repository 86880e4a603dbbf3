/*
 * Wraps a CharacterList in a dialog that hands the picked character to a callback and closes. Both
 * static entries open it under the same key and end in Render, which wires the list to that
 * callback.
 */
namespace Quillfen.Screens.Ui;

/// <summary>Picks one of the player's characters. What the pick means is the caller's affair.</summary>
public sealed class SelectCharacterDialog : Dialog
{
    private const string Key = "Menu/SelectCharacterDialog";

    private static readonly TextList localize = new("SelectCharacterDialog");

    private readonly Label titleText;
    private readonly CharacterList characterList;

    public SelectCharacterDialog() => Frame(680, titleText = Title(localize.Get("Title")), Column(0, characterList = new CharacterList()));

    public enum Kind
    {
        Normal = 0,
        SelectDeckCharacter = 1,
    }

    public static void Show(Kind kind, Character? selectedCharacter, Action<Character>? callback) =>
        Show<SelectCharacterDialog>(Key, openDuplicate: false, dialog => dialog.Render(kind, selectedCharacter, callback));

    /// <summary>
    /// Replaces the title that the constructor set, and lists with Kind.Normal and no character
    /// selected.
    /// </summary>
    public static void ShowWithTitle(string titleName, Action<Character>? callback) => Show<SelectCharacterDialog>(Key, openDuplicate: false, dialog =>
    {
        dialog.titleText.Text = titleName;
        dialog.Render(Kind.Normal, null, callback);
    });

    private void Render(Kind kind, Character? selectedCharacter, Action<Character>? callback) => characterList.Render(kind, selectedCharacter, picked =>
    {
        // The callback runs before Close, so this dialog is still open while the caller handles
        // the pick. Without a callback a pick only closes it.
        callback?.Invoke(picked);
        Close();
    });
}
