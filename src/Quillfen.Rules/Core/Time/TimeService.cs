using System.Net.Sockets;

namespace Quillfen.Rules.Core;

/// <summary>Wires the real time client into the game, for a host that may open sockets.</summary>
public static class TimeService
{
    /// <summary>
    /// A game with a server asks the public time servers; a game without one asks a responder of its own, and nothing leaves the machine.
    /// </summary>
    /// <returns>The responder, if there is one, to be disposed of when the game ends.</returns>
    public static IDisposable? Start()
    {
        if (Host.Settings["Server"] is not "" && Host.Settings.List("TimeServers") is [_, ..] servers)
        {
            DataCenter.ntp.Source = new SntpClient(servers);
            return null;
        }

        try
        {
            var responder = new SntpResponder(Host.Clock);
            DataCenter.ntp.Source = new SntpClient([responder.Address]);
            return responder;
        }
        catch (SocketException error)
        {
            Log.Warning($"Loopback is closed, so the time is read straight from the machine's clock: {error.Message}");
            return null;
        }
    }
}
