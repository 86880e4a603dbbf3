/*
 * Lists the shots of the splash, title and language screens, the alerts about damaged saves, the
 * common dialogs and the talks. Each entry pairs a file-like name with a lambda that drives a
 * headless game into the wanted state. Entries made with new start their own game from the options
 * and return it, while Shot.InTown hands its lambda a game to act on. The save alerts mostly go
 * through Told, which fills a load report without a damaged save on disk.
 */
namespace Quillfen.Dev.Shots;

public sealed class AppShots : IShotSet
{
    public IEnumerable<Shot> Shots =>
    [
        new("app-splash", options => HeadlessGame.AtSplash(options).Settle()),
        new("app-title", HeadlessGame.AtTitle),
        new("app-language", options => HeadlessGame.AtTitle(options).Tap("langButton").Settle()),
        Shot.InTown("app-alert", _ => new QuestionButton("WeaponSword").Tap()),
        Shot.InTown("app-save-missing", _ => Told(report =>
        {
            // Notes each save folder as missing except the one named after GameData.
            foreach (var folder in FileUtils.SaveFolders.Where(folder => folder != nameof(GameData)))
                report.Miss(folder);
        })),
        Shot.InTown("app-save-dropped", _ => Told(report =>
        {
            report.Lose(new Deck(), Data.storageManager);
            report.Lose(new Map(), Data.storageManager);
        })),
        Shot.InTown("app-save-journal", _ => Told(report =>
        {
            report.SetJournalAside();
            report.Miss("Weapon");
        })),
        Shot.InTown("app-save-journal-in-play", _ =>
        {
            // The journal must be spoilt before SaveProc runs, because here the save itself is
            // what meets the damage.
            File.WriteAllText(Path.Combine(FileUtils.persistentDataPath, "SaveJournal"), "damaged");
            Data.SaveProc();
        }),
        Shot.InTown("app-save-root-missing", _ => Prompts.Current.Insist(SaveRoot.MissingText())),
        Shot.InTown("app-confirm", _ => ConfirmDialog.Show(LocalizeMaster.System.Get("GoldNotEnough"), null, usePrayer: 15)),
        Shot.InTown("app-input", game =>
        {
            InputDialog.Show(LocalizeMaster.Common.Get("NameChange"), Data.Characters[0].GetName(), _ => { });
            game.Type("Señora 羽").Send(new InputEvent.Composing("ふで"));
        }),
        new("app-talk-opening", options =>
        {
            var game = HeadlessGame.InTown(SampleGame.MidGame, options).Settle();
            TalkDialog.Show("1/Opening", null);
            // Stops at the first step that has a talk among the dialogs, without settling, so the
            // talk is caught while it opens.
            game.StepUntil(() => Stage.Dialogs.Children.OfType<TalkDialog>().Any());
            return game;
        }),
        Shot.InTown("app-talk-boss", game =>
        {
            TalkDialog.Show("3/Boss", null);
            game.WaitFor<TalkDialog>(talk => talk.CanTap());
        }),
        Shot.InTown("app-talk", game =>
        {
            TalkDialog.Show("1/Opening", null);
            // Each pass waits until the talk takes taps again before it taps, so the three taps
            // move through the talk one at a time.
            for (var line = 0; line < 3; line++)
                game.Tap(Sight.Named("tapButton", game.WaitFor<TalkDialog>(talk => talk.CanTap())).First()).Settle();
        }),
    ];

    /// <summary>What a load tells of the damage that it noted.</summary>
    private static void Told(Action<LoadReport> noted)
    {
        // The damage has to be noted before Tell, which speaks from what the report holds by then.
        var report = new LoadReport();
        noted(report);
        report.Tell();
    }
}
