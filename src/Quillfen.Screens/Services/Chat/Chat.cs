using System.Text.Json;
using Quillfen.Online;

namespace Quillfen.Screens.Services;

/// <summary>The one open chat room. It goes on listening after the window has closed, so that the town can count what is unread.</summary>
public sealed partial class Chat
{
    private readonly string chatName;
    private readonly string rootRef;
    private readonly IDisposable listener;
    private readonly List<Message> received = [];
    private Action<IReadOnlyList<Message>>? callback;

    static Chat() => Host.OnReset(() =>
    {
        instance?.Destroy();
        lastReadTime = DateTime.MinValue;
    });

    private Chat(string chatName)
    {
        (this.chatName, rootRef) = (chatName, NodeOf(chatName));
        listener = OnlineServiceSettings.Service.Listen(rootRef, child => Util.MainThread(() => HandleChildAdded(child)), error => Log.Error(error.Message));
    }

    /// <summary>The local time of the newest message that a chat window has shown.</summary>
    public static DateTime lastReadTime { get; set; }

    /// <summary>Newest first.</summary>
    public IReadOnlyList<Message> messages => received;

    private static Chat? instance { get; set; }

    public static Chat? GetInstance() => instance;

    /// <summary>The room of that name in the display language. Opening it closes any other.</summary>
    public static Chat GetInstance(string chatName)
    {
        if (instance is not null && instance.IsEqual(chatName))
            return instance;
        instance?.Destroy();
        return instance = new Chat(chatName);
    }

    public static string CreateChatName(int index) => $"Chat_{index}";

    public static int UnreadCount() => instance?.received.Count(static message => message.GetPostTime() > lastReadTime) ?? 0;

    public bool IsEqual(string chatName) => this.chatName == chatName && rootRef == NodeOf(chatName);

    public void Set(Action<IReadOnlyList<Message>> callback) => this.callback = callback;

    public void RemoveDelegate() => callback = null;

    public void Destroy()
    {
        RemoveDelegate();
        listener.Dispose();
        if (instance == this)
            instance = null;
    }

    /// <summary>Tells whether the service took the message. It then arrives like any other.</summary>
    public Task<bool> Post(string message, DateTime dateTime)
    {
        var player = DataCenter.data;
        var record = new Message(
            userId: player.userId ?? "",
            name: player.chatCharacterName ?? "",
            attacks: player.ClearAreaCount(),
            message: message,
            characterMasterName: player.ChatUseCharacter()?.MasterName ?? "",
            postTime: dateTime.ToBinary());
        return OnlineServiceSettings.Service.Push(rootRef, JsonSerializer.Serialize(record, OnlineJson.Default.Message)).Succeeds();
    }

    private static string NodeOf(string chatName) => $"Chat_{Localization.CurrentLanguage()}_{chatName}";

    private void HandleChildAdded(OnlineChild child)
    {
        if (instance != this || Message.Read(child, OnlineServiceSettings.UniversalTime()) is not { } message)
            return;

        // Of two messages with one time the later arrival is the newer, as it is for the service.
        received.Insert(received.Count(other => other.PostedAt > message.PostedAt), message);
        if (received.Count > GameSettings.ChatKeepCount)
        {
            OnlineServiceSettings.Service.Remove($"{rootRef}/{received[^1].messageKey}").Succeeds().Forget();
            received.RemoveAt(received.Count - 1);
        }
        callback?.Invoke(received);
    }
}
