/*
 * Starts the online service or leaves a gift of prayer, as the command line asks. Settings are
 * read first, because both commands need the database path that comes from them. The arguments
 * then choose Serve or Gift, and whatever fits neither prints the usage. The result is the exit
 * code: 0 when a command has finished, 1 after a message on the error stream.
 */
using System.Data.Common;
using System.Globalization;
using Quillfen.Engine.Hosting;
using Quillfen.Server;

const string Usage = """
    Quillfen.Server [serve] [--urls URL] [--BehindProxy true|NETWORKS] [--Limits:NAME VALUE]...
        Serves the online service, on loopback unless told otherwise. Needs the settings GuestMail and GuestPassword.
        Behind a proxy, takes the caller's address from the proxy's X-Forwarded-For: from a proxy on loopback with true, or from one of
        the networks given, such as 10.0.0.0/8,fd00::/8.
    Quillfen.Server gift PLAYER_ID AMOUNT
        Leaves prayer for a player, to be collected on leaving the title screen.
    Both use the database in the setting DataDirectory, which by default is the one that the game uses without a server.
    """;

AppSettings settings;
try
{
    settings = AppSettings.FromEnvironment();
}
catch (SettingsFault fault)
{
    return Fail(ServerSettings.Describe(fault));
}
var databaseFile = Backend.DatabaseIn(settings.DataDirectory);
try
{
    // The word serve may be left out, so no arguments, or a first one that begins with two dashes,
    // also serve. A gift whose amount is not a whole number, such as "gift p1 ten", matches no
    // case and gets the usage.
    return args switch
    {
        ["gift", var playerId, var text] when int.TryParse(text, CultureInfo.InvariantCulture, out var amount) => Gift(playerId, amount),
        ["serve", .. var options] => Serve(options),
        [] or [['-', '-', ..] and not "--help", ..] => Serve(args),
        _ => Fail(Usage),
    };
}
catch (Exception error) when (error is OnlineException or IOException or UnauthorizedAccessException or DbException)
{
    // Failures of these kinds end in one line without a stack trace, among them the
    // OnlineException that ServerSettings throws for a bad setting. Other exceptions are left to
    // surface in full.
    return Fail(error.Message);
}

int Serve(string[] options)
{
    var (mail, password) = (settings["GuestMail"], settings["GuestPassword"]);
    // Blank counts as missing, and the check comes before the web server is started.
    if (string.IsNullOrWhiteSpace(mail) || string.IsNullOrWhiteSpace(password))
        return Fail("Set GuestMail and GuestPassword, in appsettings.json or as QUILLFEN_GuestMail and QUILLFEN_GuestPassword.");
    WebServer.Run(databaseFile, new GuestAccount(mail, password), options);
    return 0;
}

int Gift(string playerId, int amount)
{
    using var backend = new Backend(databaseFile, new OnlineLimits(), serves: false);
    Console.WriteLine($"{backend.LeaveGift(playerId, amount)} prayer waits for {playerId} in {databaseFile}");
    return 0;
}

static int Fail(string message)
{
    Console.Error.WriteLine(message);
    return 1;
}
