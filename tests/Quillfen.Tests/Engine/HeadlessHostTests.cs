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
}
