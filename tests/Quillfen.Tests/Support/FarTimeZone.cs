using System.Runtime.CompilerServices;

namespace Quillfen.Tests.Support;

/// <summary>The tests run ten hours behind universal time: on a machine that keeps UTC, mixing up the two would go unnoticed.</summary>
internal static class FarTimeZone
{
    [ModuleInitializer]
    internal static void Enter()
    {
        Environment.SetEnvironmentVariable("TZ", "Pacific/Honolulu");
        TimeZoneInfo.ClearCachedData();
    }
}
