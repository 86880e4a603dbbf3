namespace Quillfen.Dev.Shots;

/// <summary>One screen to photograph.</summary>
/// <param name="Name">Names the file, such as "town-shop".</param>
/// <param name="Arrange">Starts a game with the given options, which carry the language, and brings it to what is to be seen.</param>
public sealed record Shot(string Name, Func<HeadlessOptions, HeadlessGame> Arrange)
{
    /// <summary>What an action opens over the town of a game in its second map, once it has come to rest.</summary>
    public static Shot InTown(string name, Action<HeadlessGame> open) => new(name, options =>
    {
        var game = HeadlessGame.InTown(SampleGame.MidGame, options);
        open(game);
        return game.Settle();
    });
}
