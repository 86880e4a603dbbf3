/*
 * Schedules device notifications that fall due when a character's adventure points, or the mine,
 * should be full. Load builds the shared channel, Set takes the delays from Reminders and hands
 * them to the device, and Clear cancels them. Load has to run before Set, because Reminder copies
 * whatever the channel field holds at that time, null included.
 */
namespace Quillfen.Rules.Core;

/// <summary>Reminds a player who is away that adventure points, or the mine, have filled up.</summary>
public static class LocalNotificationHandle
{
    private const string AdventureTimeRecoveryCannelId = "AdventureTimeRecoveryCannelId";
    private const int OverdueDelaySeconds = 180;

    private static NotificationChannel? channel;

    static LocalNotificationHandle() => Host.OnReset(() => channel = null);

    private static LocalizeMaster Texts => LocalizeMaster.System;

    /// <summary>Names the channel that every reminder is sent on.</summary>
    public static void Load()
    {
        channel = new(AdventureTimeRecoveryCannelId, Texts.Get("AdventurePoint"), Texts.Get("AdventureTimeRecoveryChanelDescription"));
        Util.DestroyLog("アプリ通知初期化");
    }

    public static void Clear()
    {
        Host.Device.CancelNotifications();
        Util.DestroyLog("アプリ通知削除");
    }

    public static void Set()
    {
        if (!DataCenter.loaded)
            return;

        Util.DebugLog("QuillfenPush: プッシュ通知の登録処理");
        // Sorted by delay, so that the badges count up in the order of arrival, with 1 on the
        // soonest.
        foreach (var (index, reminder) in Reminders(DataCenter.data).OrderBy(reminder => reminder.Delay).Enumerated())
        {
            // Caught for each reminder, so that one the device refuses does not stop the rest.
            try
            {
                Host.Device.ScheduleNotification(reminder with { Badge = index + 1 });
            }
            catch (Exception error)
            {
                Util.ErrorLog(error.Message);
            }
        }
    }

    private static IEnumerable<Notification> Reminders(GameData data)
    {
        foreach (var character in data.characters.Where(character => character.AdventurePoint < GameSettings.MaxAdventurePoint))
        {
            // At 3 of 5 points, one is left after the next: the wait is the current countdown plus
            // one full recovery time.
            var pointsAfterNext = GameSettings.MaxAdventurePoint - character.AdventurePoint - 1;
            var seconds = character.NextRecoveryTimeLimitInt() + pointsAfterNext * (int)GameSettings.RecoveryAdventureTime.TotalSeconds;
            yield return Reminder(character.GetName(), Texts.Get("RecoveryAdventurePoint"), seconds);
        }

        if (data.GetBuilding(Building.Kind.Mine) is { } mine)
            yield return Reminder(mine.GetName(), Texts.Get("MineMax", mine.MaxPoolValue()), mine.Master.fillSeconds);
    }

    /// <summary>
    /// A delay of zero or less becomes 180 seconds.
    /// </summary>
    private static Notification Reminder(string title, string message, int seconds) =>
        new(title, message, TimeSpan.FromSeconds(seconds > 0 ? seconds : OverdueDelaySeconds)) { Channel = channel };
}
