/*
 * Checks that a mistake in the settings is reported precisely enough for a player to mend it.
 * AppSettings.Check reads the bytes of a settings file and CheckVariables a table of environment
 * variables; both return quietly when there is nothing wrong and otherwise throw a SettingsFault
 * with its kind, line, setting and file. Rows with a null kind or name are the accepted cases, and
 * they mark the limits of the rules as much as the faults do.
 */
using System.Collections;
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
        // As some editors on Windows save it.
        { "\uFEFF{\n  \"Server\": \"\",\n  \"ShouldSave\": true\n}", null, 0, "" },
        { "\uFEFF{\n  \"Server\": \"\"\n  \"ShouldSave\": true\n}", SettingsFault.Kinds.SettingsNotJsonAfter, 3, "Server" },
        // A Windows path as Explorer shows it: an escape that JSON lacks, escapes that read as control characters, and one that ends the text early.
        { "{\n  \"Server\": \"\",\n  \"DataDirectory\": \"C:\\Users\\me\\Saves\"\n}", SettingsFault.Kinds.SettingBackslash, 3, "DataDirectory" },
        { "{\n  \"DataDirectory\": \"D:\\temp\\new\",\n  \"Server\": \"\"\n}", SettingsFault.Kinds.SettingBackslash, 2, "DataDirectory" },
        { "{\n  \"DataDirectory\": \"D:\\\",\n  \"Server\": \"\"\n}", SettingsFault.Kinds.SettingBackslash, 2, "DataDirectory" },
        { "{\n  \"DataDirectory\": \"C:\\\\Games\\\\Saves\",\n  \"Server\": \"C:/Games/Saves\"\n}", null, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_fault_in_the_settings_file_is_told_with_its_line_and_setting(string contents, SettingsFault.Kinds? kind, int line, string setting)
    {
        // Bytes are passed and not text, so the rows starting with U+FEFF put a real byte order
        // mark in front of the brace.
        void Check() => AppSettings.Check(Encoding.UTF8.GetBytes(contents), "appsettings.json");
        if (kind is null)
        {
            Check();
            return;
        }
        var fault = Assert.Throws<SettingsFault>(Check);
        Assert.Equal((kind, line, setting, "appsettings.json"), (fault.Kind, fault.Line, fault.Setting, fault.File));
    }

    // A variable always holds text, so only a switch can be of the wrong kind; it is named as it was written.
    [Theory]
    [InlineData("QUILLFEN_ShouldSave=no", "QUILLFEN_ShouldSave")]
    [InlineData("PATH=/bin;quillfen_productionmode=1", "quillfen_productionmode")]
    [InlineData("QUILLFEN_ShouldSave=False;QUILLFEN_ProductionMode=true;QUILLFEN_Server=http://127.0.0.1:5080;OTHER_ShouldSave=no;QUILLFEN_Limits__Rooms=3", null)]
    public void A_variable_of_the_wrong_kind_is_told_by_its_name(string variables, string? named)
    {
        // Pairs are split at semicolons and at the equals sign, so a value in the rows must
        // contain neither: whatever followed a second equals sign would be dropped without notice.
        var environment = new Hashtable(variables.Split(';').Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]));
        void Check() => AppSettings.CheckVariables(environment);
        if (named is null)
        {
            Check();
            return;
        }
        var fault = Assert.Throws<SettingsFault>(Check);
        // The file is empty because a variable has none, and the name keeps its prefix and case as
        // written. The accepted row shows what is passed over: "no" under another prefix, and
        // values of settings that are not switches.
        Assert.Equal((SettingsFault.Kinds.VariableNotSwitch, named, ""), (fault.Kind, fault.Setting, fault.File));
    }
}
