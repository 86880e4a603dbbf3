namespace Quillfen.Screens.Ui;

public sealed partial class CharacterDialog : Dialog
{
    public enum Kind
    {
        Normal = 0,
        JobSelect = 1,
        CharacterSelect = 2,
    }

    public static void Show(Kind kind, Character character, CharacterStatus? status, Job? job, Action? callback)
    {
    }

    public static void Show(Character character, Action? callback)
    {
    }
}
