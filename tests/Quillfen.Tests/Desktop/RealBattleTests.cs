/*
 * Wins the first battle in the real window with mouse clicks and checks that the win is kept.
 * Rehearse must come first: it leaves the save that the real game starts from, and learns on the
 * headless host which screens appear and where to click. The test then clicks until the map's file
 * grows, ends the program and reopens the same folder headlessly.
 */
using Quillfen.Dev;
using Quillfen.Dev.Window;

namespace Quillfen.Tests.Desktop;

[Collection(nameof(RealBattleTests))]
public sealed class RealBattleTests
{
    [Fact]
    public void The_first_battle_is_won_by_mouse_and_the_win_survives_closing()
    {
        using var folder = new TemporaryFolder();
        var options = new HeadlessOptions { DataDirectory = folder.Path, StartTime = DateTime.UtcNow };
        var (route, battleControls) = Rehearse(options);

        using var display = new VirtualDisplay();
        using (var game = new RealGame(display, folder.Path))
        {
            // The map's file grows when it gets its first cleared stage.
            var mapSize = MapSize();
            game.Repeat(() =>
            {
                // Clicks the points of the route's screens that show now; when none does, it tries
                // the battle's points in turn.
                var controls = route.Where(step => game.Shows(step.Screen)).Select(step => step.Point).ToList();
                (controls.Count > 0 ? controls : battleControls).ForEach(display.Click);
            }, until: () => MapSize() > mapSize, "a saved win");
            game.Process.Terminate("INT");
            Assert.Equal(0, game.WaitForExit());
        }

        using (TheGame.Held())
        using (HeadlessGame.AtTitle(options))
            Assert.Equal(1, SampleGame.AreaOf("1_1").clearStage);

        long MapSize() => new DirectoryInfo(Path.Combine(folder.Path, "Map")).GetFiles("*.data").Single().Length;
    }

    /// <summary>
    /// Walks the road on the headless host, noting what each screen looks like and where it is tapped, and leaves a new game that is past
    /// the tutorial for the real window.
    /// </summary>
    private static (List<(Likeness Screen, Vector2 Point)> Route, List<Vector2> BattleControls) Rehearse(HeadlessOptions options)
    {
        using var held = TheGame.Held();
        // Saved in the test's folder and closed before the rehearsal, which plays a second game
        // without these options.
        using (var saved = HeadlessGame.PastTutorial(options: options))
            saved.CloseAndReopen();

        using var game = HeadlessGame.PastTutorial();
        List<(Likeness, Vector2)> route = [];
        foreach (var control in new[] { "tapArea", "adventureButton", "Cell 0", "Cell 0", "Cell 0" })
        {
            // Several nodes may share a name; the first that has a point to tap is taken.
            var point = Sight.Named(control).Select(Sight.PointOf).First(point => point is not null)!.Value;
            route.Add((new Likeness(), point));
            game.TapAt(point).Settle(2);
        }

        var card = game.Settle(2).WaitFor<CardParts>().WorldPosition;
        var chest = game.WinToChests().WaitFor<ChestImageParts>().WorldPosition;
        var besideTheReward = new Vector2(0, 600);
        game.TapAt(chest).Settle(4).TapAt(besideTheReward).Settle(2);
        return (route, [card, chest, besideTheReward, Sight.Named("goNextButton").First().WorldPosition]);
    }
}
