using Quillfen.Online;

namespace Quillfen.Screens.Services;

public sealed partial class Chat
{
    /// <param name="userId">Empty in the messages of other installations.</param>
    /// <param name="attacks">The number of areas that the poster has cleared.</param>
    /// <param name="postTime">The network time, in binary form.</param>
    public sealed record Message(
        string messageKey = "",
        string userId = "",
        string name = "",
        int attacks = 1,
        string message = "",
        string status = "",
        string characterMasterName = "",
        long postTime = 0)
    {
        // Generous, since without network time the reader has only the device's clock to judge by.
        private static readonly TimeSpan FurthestAhead = TimeSpan.FromDays(1);

        internal DateTime PostedAt => DateTime.FromBinary(postTime).AsUniversal();

        /// <summary>In local time.</summary>
        public DateTime GetPostTime() => PostedAt.ToLocalTime();

        /// <summary>A stranger's record made fit to be shown; none when it does not parse or cannot have been posted when it says.</summary>
        internal static Message? Read(OnlineChild child, DateTime now) =>
            OnlineJson.TryRead(child.Json, OnlineJson.Default.Message) is { } read && read.IsDatedBefore(now + FurthestAhead)
                ? read with
                {
                    messageKey = child.Key,
                    name = PlainText.Of(read.name, GameSettings.InputMaxLength),
                    message = PlainText.Of(read.message, GameSettings.ChatMaxLength),
                }
                : null;

        private bool IsDatedBefore(DateTime limit)
        {
            try
            {
                return PostedAt > DateTime.UnixEpoch && PostedAt < limit;
            }
            catch (ArgumentException)
            {
                return false;
            }
        }
    }
}
