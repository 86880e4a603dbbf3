namespace Quillfen.Tests.Engine;

public sealed class HeadlessHostTests
{
    [Fact]
    public void A_game_whose_set_up_threw_leaves_nothing_to_the_next()
    {
        Assert.Throws<InvalidDataException>(() => HeadlessGame.InTown(() => throw new InvalidDataException()));
        var abandonedFolder = Host.DataDirectory;

        using var host = new HeadlessHost();

        Assert.Equal((false, null, false), (DataCenter.loaded, SceneManager.ActiveScene, Directory.Exists(abandonedFolder)));
    }

    // Without it a test beside this one could start a game of its own in the middle of this one.
    [Fact]
    public void A_test_that_plays_a_game_here_holds_the_game()
    {
        using var host = new HeadlessHost();
        Assert.True(TheGame.IsHeld);
    }
}
