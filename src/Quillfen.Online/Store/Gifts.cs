using System.Globalization;

namespace Quillfen.Online;

/// <summary>Prayer that the operator has left for players. Knowing a player's id is the right to collect it, so the ids are never listed.</summary>
internal sealed class Gifts(Database database) : INode
{
    public const string Name = "AddPrayer";

    public IReadOnlyList<OnlineChild> List(Caller caller) => throw new OnlineException(OnlineFailure.Denied, "Gifts cannot be listed.");

    public string? Read(Caller caller, string key) => database.Value<string>("SELECT amount FROM gifts WHERE player = $1", key);

    public void Admit(Caller caller, string key) => throw new OnlineException(OnlineFailure.Denied, "Only the operator leaves gifts.");

    public void Create(Caller caller, string key, string json) => Admit(caller, key);

    public string? Remove(Caller caller, string key) => database.Value<string>("DELETE FROM gifts WHERE player = $1 RETURNING amount", key);

    /// <summary>Adds to whatever the player has not collected yet, and gives the sum.</summary>
    public int Leave(string playerId, int amount) => int.Parse(
        database.Value<string>(
            """
            INSERT INTO gifts VALUES ($1, $2)
            ON CONFLICT DO UPDATE SET amount = amount + $2 WHERE amount + $2 BETWEEN $3 AND $4
            RETURNING amount
            """,
            playerId, amount, int.MinValue, int.MaxValue)
        ?? throw new OnlineException(OnlineFailure.TooLarge, "The player's gifts would add up to too much."),
        CultureInfo.InvariantCulture);
}
