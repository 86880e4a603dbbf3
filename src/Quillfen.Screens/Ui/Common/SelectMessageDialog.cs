/*
 * Shows a title over a list of texts and reports the index of the tapped one. Show passes its
 * arguments to Render, which sizes the list, fills it and wraps the callback so that a choice also
 * closes the dialog.
 */
namespace Quillfen.Screens.Ui;

/// <summary>Picks one of a list of texts.</summary>
public sealed class SelectMessageDialog : Dialog
{
    private const float RowsInSight = 8.5f;

    private readonly Label titleText;
    private readonly SelectMessageList selectList;

    public SelectMessageDialog()
    {
        Frame(580, titleText = Title(), selectList = new SelectMessageList());
        isCloseTapOutFrame = false;
    }

    /// <param name="chosen">The index of the choice that holds now, which is marked, or -1 for none.</param>
    public static void Show(string title, List<string> messages, Action<int> callback, int chosen = -1) =>
        Show<SelectMessageDialog>("Common/SelectMessageDialog", openDuplicate: false, dialog =>
        {
            dialog.titleText.Text = title;
            dialog.Render(messages, callback, chosen);
        });

    private void Render(List<string> messages, Action<int> callback, int chosen)
    {
        // With rows 90 high, 3 messages give 270 and 20 give 765, where the half row hints at more
        // below.
        selectList.WindowHeight = Math.Min(messages.Count, RowsInSight) * SelectMessageList.RowHeight;
        selectList.Render(messages, index =>
        {
            PlayerStatus.PlaySEToSelect();
            callback(index);
            Close();
        }, chosen);
    }
}
