/*
 * Turns each prompt into a dialog or, for the return to the title, into a change of scene. A plain
 * alert can go further than the rest, since a scene change may sweep it away. InsistOn then waits
 * for a settled scene and shows it until it is read.
 */
namespace Quillfen.Screens.App;

/// <summary>Answers the rules' prompts with dialogs.</summary>
public sealed class ScreenPrompts : IPrompts
{
    public void Alert(string message, Action? closed = null)
    {
        // A callback has to run in the end, so an alert that carries one insists even in a settled
        // scene.
        if (closed is null && IsSceneSettled())
            AlertDialog.Show(message);
        else
            InsistOn(message, closed).Forget();
    }

    public void Confirm(string message, Action confirmed) => ConfirmDialog.Show(message, confirmed);

    public void Talk(string reference, Action? closed) => TalkDialog.Show(reference, closed);

    public void Talk(TalksMaster talk, Action? closed) => TalkDialog.Show(talk, closed);

    public void OfferGold() => BuyGoldDialog.Show();

    public void OfferPrayer() => BuyPrayerDialog.Show();

    public void PrayerNotice(PrayerKind kind, int prayer) => PrayerDialog.Show(kind, prayer);

    public void ReturnToTitle() => SceneManager.Load(Scenes.Title, 0.5f);

    private static bool IsSceneSettled() => !SceneManager.IsLeaving && SceneManager.ActiveName != Scenes.Splash;

    /// <summary>Shows the alert again if a change of scene takes it away unread.</summary>
    private static async Task InsistOn(string message, Action? closed)
    {
        for (var isRead = false; !isRead;)
        {
            await MainLoop.WaitUntil(IsSceneSettled);
            // Remembered so that the second wait also ends when another scene takes over; if the
            // alert is unread by then, the loop shows it anew.
            var scene = SceneManager.ActiveScene;
            AlertDialog.Show(message, () => isRead = true);
            await MainLoop.WaitUntil(() => isRead || scene != SceneManager.ActiveScene);
        }
        closed?.Invoke();
    }
}
