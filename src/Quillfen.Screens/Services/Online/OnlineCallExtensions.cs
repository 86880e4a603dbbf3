using Quillfen.Online;

namespace Quillfen.Screens.Services;

internal static class OnlineCallExtensions
{
    /// <summary>Waits for a call whose failure needs no more than a line in the debug log.</summary>
    public static async Task<bool> Succeeds(this Task call)
    {
        try
        {
            await call;
            return true;
        }
        catch (OnlineException error)
        {
            Util.DebugLog(error.Message);
            return false;
        }
    }
}
