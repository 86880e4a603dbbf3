/*
 * Looks up shared captions in one text table, anew at each access of a property.
 */
namespace Quillfen.Screens.Ui;

/// <summary>The captions that many dialogs share.</summary>
public static class CommonTexts
{
    private static readonly TextList localize = new("CommonTexts");

    public static string Ok => localize.Get("Ok");

    public static string Cancel => localize.Get("Cancel");

    public static string Back => localize.Get("Back");
}
