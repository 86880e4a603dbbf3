namespace Quillfen.Tests.Rules;

public sealed class SavePassSweepTests
{
    public enum Pass { Ordinary, Sale, DailyRebuild, FirstOfNewGame }

    public enum Mishap { PowerCut, OneFailure, FullDisk }

    public static TheoryData<Pass, Mishap> Cases()
    {
        var cases = new TheoryData<Pass, Mishap>();
        foreach (var pass in Enum.GetValues<Pass>())
        {
            foreach (var mishap in Enum.GetValues<Mishap>())
                cases.Add(pass, mishap);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_mishap_at_any_file_operation_loses_nothing_that_was_saved(Pass pass, Mishap mishap)
    {
        var operation = 0;
        while (Survives(pass, mishap, operation))
            operation++;
        Assert.True(operation >= 12, $"The pass had only {operation} operations.");
    }

    /// <summary>False once the pass ends before it reaches the operation.</summary>
    private static bool Survives(Pass pass, Mishap mishap, int operation)
    {
        using var game = pass == Pass.FirstOfNewGame ? new SavedGame().Load() : SavedGame.WithSpareWeapons(2);
        var (goldBefore, cardsBefore) = (game.Data.gold, CardIds(game.Data));
        Change(game, pass);
        var (goldAfter, cardsAfter) = (game.Data.gold, CardIds(game.Data));

        var count = 0;
        game.Files.Fault = _ => (count++ - operation, mishap) switch
        {
            (0, Mishap.PowerCut) => new FaultyFileSystem.PowerCut(),
            (0, Mishap.OneFailure) or ( >= 0, Mishap.FullDisk) => new IOException("No space left on device."),
            _ => null,
        };
        var isComplete = false;
        var stop = Record.Exception(() => isComplete = game.Data.SaveProc());
        game.Files.Fault = null;
        if (count <= operation)
            return false;

        Assert.False(isComplete);
        Assert.Equal(mishap == Mishap.PowerCut, stop is not null);
        AssertRootsListEveryTagOnDisk(game);
        if (mishap == Mishap.OneFailure)
        {
            Assert.True(game.Data.SaveProc());
            Assert.Equal(cardsAfter, CardIds(game.Reload()));
            Assert.Equal(goldAfter, game.Data.gold);
        }

        // Twice, since the pass that follows the mishap must leave a sound save too.
        for (var start = 0; start < 2; start++)
        {
            var data = game.Reload();
            Assert.Contains(data.gold, new[] { goldBefore, goldAfter });
            Assert.Equal(300, data.prayer);
            if (pass != Pass.FirstOfNewGame)
                Assert.Empty(cardsBefore.Intersect(cardsAfter).Except(CardIds(data)));
            Assert.Same(Assert.Single(data.characters), Assert.Single(data.decks).FrontCharacter());
            Assert.Single(data.CurrentDeck().GetCards(game.Heroine));
            Assert.Single(data.jobs);
            Assert.Single(data.maps);
            Assert.True(data.SaveProc());
        }
        return true;
    }

    private static void Change(SavedGame game, Pass pass)
    {
        switch (pass)
        {
            case Pass.Ordinary:
                game.Data.UseGold(11);
                game.Heroine.LevelUp();
                game.AddWeapon();
                break;
            case Pass.Sale:
                game.Data.Sell(game.Data.weapons[^1]);
                break;
            case Pass.DailyRebuild:
                Assert.Equal(4, game.LogInAfter(days: 1));
                break;
        }
    }

    private static void AssertRootsListEveryTagOnDisk(SavedGame game)
    {
        var tags = OnDisk<Weapon>(game).Concat<Model>(OnDisk<Character>(game)).Concat(OnDisk<Job>(game)).Select(model => model.fraudPreventionTag);
        foreach (var root in OnDisk<GameData>(game))
            Assert.Empty(tags.Except(root.modelSaveIds!));
    }

    private static IEnumerable<T> OnDisk<T>(SavedGame game) where T : Model, new() => game.Files.ListFiles($"{game.DataDirectory}/{typeof(T).Name}")
        .Where(path => !path.EndsWith(".tmp"))
        .Select(path => (T)new SaveFileCodec(Settings.SavePassPhrase).Decode(new T(), File.ReadAllBytes(path)));

    private static List<string> CardIds(GameData data) => [.. data.GetCards().Select(card => card.GetId()).Order()];
}
