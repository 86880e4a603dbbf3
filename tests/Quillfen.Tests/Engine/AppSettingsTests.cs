using System.Text;

namespace Quillfen.Tests.Engine;

/// <summary>A settings file edited by hand, as the README invites a player to.</summary>
public sealed class AppSettingsTests
{
    public static TheoryData<string, SettingsFault.Kinds?, int, string> Files => new()
    {
        { "{\n  \"Server\": \"\",\n  // a remark\n  \"ShouldSave\": false,\n  \"ReviewUrl\": \"x\",\n}", null, 0, "" },
        { "{\n  \"ProductionMode\": \"True\",\n  \"Limits\": { \"Rooms\": 3 }\n}", null, 0, "" },
        { "{\n  \"Server\": \"\"\n  \"SavePassPhrase\": \"x\"\n}", SettingsFault.Kinds.SettingsNotJsonAfter, 3, "Server" },
        { "{\n  \"Server\": \"\",\n  \"GuestMail\": \"unfinished\n}", SettingsFault.Kinds.SettingsNotJsonAfter, 3, "GuestMail" },
        { "\n\n  \"Server\": \"\"\n}", SettingsFault.Kinds.SettingsNotJson, 3, "" },
        { "{ \"Server\": \"\" } }", SettingsFault.Kinds.SettingsNotJsonAfter, 1, "Server" },
        { "", SettingsFault.Kinds.SettingsNotJson, 1, "" },
        { "{\n  \"Server\": \"\",\n  \"server\": \"x\"\n}", SettingsFault.Kinds.SettingTwice, 3, "server" },
        { "{\n  \"TimeServers\": [\"a\", \"b\"]\n}", SettingsFault.Kinds.SettingNotText, 2, "TimeServers" },
        { "{\n\n  \"Server\": 5080\n}", SettingsFault.Kinds.SettingNotText, 3, "Server" },
        { "{\n  \"CreditsUrl\": { \"page\": \"x\" }\n}", SettingsFault.Kinds.SettingNotText, 2, "CreditsUrl" },
        { "{\n  \"ShouldSave\": \"no\"\n}", SettingsFault.Kinds.SettingNotSwitch, 2, "ShouldSave" },
        { "{\n  \"AdShow\": 1\n}", SettingsFault.Kinds.SettingNotSwitch, 2, "AdShow" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_fault_in_the_settings_file_is_told_with_its_line_and_setting(string contents, SettingsFault.Kinds? kind, int line, string setting)
    {
        void Check() => AppSettings.Check(Encoding.UTF8.GetBytes(contents), "appsettings.json");
        if (kind is null)
        {
            Check();
            return;
        }
        var fault = Assert.Throws<SettingsFault>(Check);
        Assert.Equal((kind, line, setting, "appsettings.json"), (fault.Kind, fault.Line, fault.Setting, fault.File));
    }
}
