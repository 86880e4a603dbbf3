using System.Globalization;
using Quillfen.Online;

namespace Quillfen.Screens.Services;

/// <summary>The prayer that the operator has left for a player.</summary>
internal static class ServerGift
{
    public static async Task Collect(IOnlineService service, GameData player, string userId)
    {
        var path = $"AddPrayer/{userId}";
        try
        {
            if (Amount(await service.Read(path)) is null || player != DataCenter.data)
                return;

            // What counts is what the removal took: another game may have been faster, or the gift may have grown.
            if (Amount(await service.Remove(path)) is not { } prayer)
                return;
            player.AddPrayer(prayer);
            player.SaveProc();
        }
        catch (OnlineException)
        {
            Util.DebugLog("******データなし。");
        }
    }

    private static int? Amount(string? json) => int.TryParse(json?.Trim('"'), CultureInfo.InvariantCulture, out var amount) ? amount : null;
}
