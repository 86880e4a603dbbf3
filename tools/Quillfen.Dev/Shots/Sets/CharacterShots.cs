/*
 * Lists the shots of the character panel, the character picker, the job dialog and a monster's
 * details. Shot.InTown serves the ordinary save, while Late builds one with cleared areas, raised
 * buildings and a party at level 40. The entries act on Heroine, which is looked up anew in the
 * current deck at each use, and therefore only after a game has been prepared.
 */
namespace Quillfen.Dev.Shots;

public sealed class CharacterShots : IShotSet
{
    /// <summary>
    /// Needs a current deck with a front character; it is read inside the lambdas and not kept, so
    /// it follows the save of the running game.
    /// </summary>
    private static Character Heroine => Data.CurrentDeck().FrontCharacter()!;

    public IEnumerable<Shot> Shots =>
    [
        Shot.InTown("character-panel", _ => ShowPanel()),
        new("character-first", options =>
        {
            var game = HeadlessGame.InTown(options: options);
            ShowPanel();
            return game.Settle();
        }),
        Late("character-master", game =>
        {
            // The panel is passed as the callback of SetJob, so it opens from there with the last
            // job in the list already chosen.
            Heroine.SetJob(Data.jobs[^1], ShowPanel);
            game.Settle();
        }),
        Late("character-picker", _ => SelectCharacterDialog.Show(SelectCharacterDialog.Kind.SelectDeckCharacter, Heroine, null)),
        Shot.InTown("character-jobs", _ => JobDialog.Show(Heroine, null)),
        Late("character-jobs-late", _ => JobDialog.Show(Heroine, null)),
        Shot.InTown("character-tired", game =>
        {
            // Spends adventure points until none are left, which relies on GoAdventure lowering
            // them; the panel opens only afterwards and so shows the tired state.
            while (Heroine.AdventurePoint > 0)
                Heroine.GoAdventure();
            ShowPanel();
            game.Tap("changeCharacterButton");
        }),
        Shot.InTown("character-job-preview", game =>
        {
            JobDialog.Show(Heroine, null);
            game.Tap("selectButton", game.WaitFor<JobCellView>(cell => cell.job.Master.name == "Mage"));
        }),
        Late("character-job-locked", game =>
        {
            JobDialog.Show(Heroine, null);
            // Looks for a job that is closed to the heroine and whose select button is also in
            // sight; a locked cell scrolled out of view would give nothing to tap.
            var locked = game.Settle().WaitFor<JobCellView>(cell => !cell.job.CanChangeJob(Heroine) && Sight.Named("selectButton", cell).Any(button => Sight.PointOf(button) is not null));
            game.Tap("selectButton", locked);
        }),
        Shot.InTown("character-monster", game => MonsterDialog.Show(game.Await(SampleGame.AreaOf("1_3").GetMonsters())[0])),
    ];

    private static void ShowPanel() => CharacterDialog.Show(CharacterDialog.Kind.Normal, Heroine, CharacterStatus.Create(Heroine, null, 1), null, null);

    private static Shot Late(string name, Action<HeadlessGame> open) => new(name, options =>
    {
        // The buildings and the party are prepared before the town is entered, so the dialogs
        // opened afterwards already find the jobs and levels in place.
        var game = HeadlessGame.InTown(options: options, prepare: async () =>
        {
            await SampleGame.ClearEveryArea();
            await SampleGame.Build(Building.Kind.Bar, level: 5);
            await SampleGame.Build(Building.Kind.Job, level: 20);
            SampleGame.FormParty(level: 40);
        });
        open(game);
        return game.Settle();
    });
}
