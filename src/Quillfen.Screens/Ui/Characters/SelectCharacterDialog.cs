namespace Quillfen.Screens.Ui;

public sealed class SelectCharacterDialog : Dialog
{
    public enum Kind
    {
        Normal = 0,
        SelectDeckCharacter = 1,
    }

    public static void Show(Kind kind, Character? selectedCharacter, Action<Character>? callback)
    {
    }

    public static void ShowWithTitle(string titleName, Action<Character>? callback)
    {
    }
}
