using Quillfen.Online;

namespace Quillfen.Screens.Services;

/// <summary>The name that the player shows in the chat.</summary>
internal static class ChatName
{
    private const int MinLength = 2;

    /// <summary>How long a chosen name stays.</summary>
    public static readonly TimeSpan LockTime = TimeSpan.FromMinutes(720);
    private static readonly TextList localize = new("ChatName");

    /// <summary>A name kept before names were cleaned may show nothing, and is asked for again.</summary>
    public static bool IsChosen => Shown.Length >= MinLength;

    public static bool CanChange => Host.Clock.UtcNow - DataCenter.data.inputChatNameTime.AsUniversal() > LockTime;

    /// <summary>The player's name as the chat shows it, for a name that was kept before it was cleaned.</summary>
    public static string Shown => PlainText.Of(DataCenter.data.chatCharacterName ?? "", GameSettings.InputMaxLength);

    public static void Ask(Action? chosen = null) => InputDialog.Show(localize.Get("InputChatName", LockTime.TotalHours), localize.Get("ChatName"), typed =>
    {
        var name = PlainText.Of(typed);
        if (name.Length < MinLength)
            return;
        var player = DataCenter.data;
        (player.chatCharacterName, player.inputChatNameTime) = (name, DataCenter.GetNetworkTime() ?? Host.Clock.Now);
        player.Save();
        chosen?.Invoke();
    });
}
