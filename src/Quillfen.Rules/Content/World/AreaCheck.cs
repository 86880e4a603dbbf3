/*
 * Runs an area through a chain of tests that stops at the first finding, so a later problem shows
 * only once the earlier ones are gone. An area that passes them all has its monster designs
 * checked concurrently, each by making a monster and trial cards that are released again. Designs
 * whose equipment list was walked to its end are remembered by master name and skipped from then
 * on, in other areas too, until a host reset empties the set.
 */
namespace Quillfen.Rules.Content;

/// <summary>The development check of an area's design and its monsters. Each finding is an alert.</summary>
internal static class AreaCheck
{
    private const string NoName = "の名前が設定されていません。";
    private const string NoPicture = "の画像が設定されていません。";

    /// <summary>
    /// A design with no equipment or with a broken entry stays out, so it is reported again on the
    /// next run. A missing picture alone does not keep it out.
    /// </summary>
    private static readonly HashSet<string> checkedMonsters = [];

    static AreaCheck() => Host.OnReset(checkedMonsters.Clear);

    public static async Task Run(AreaMaster area)
    {
        // A name of one character counts as missing too. An area in development ends the chain
        // with a log line, so its next map, boss and monsters go unchecked.
        if (area.GetName().Length < 2)
            Report(area.name + NoName);
        else if (await area.GetSprite() is null)
            Report(area.name + NoPicture);
        else if (area.isDevelopment)
            Util.DebugLog($"[開発中] {area.name} / {area.GetName()}");
        else if (area.nextMapMasterReference is { } nextMap && !await Loads(nextMap))
            Report(area.name + "の次マップの設定が誤ってます。");
        else if (!area.IsSetBoss())
            Report(area.GetName() + "のボスが設定されてません");
        else
            await Task.WhenAll(area.MonsterDesigns().Select(CheckMonster));
    }

    private static async Task<bool> Loads(AssetReference reference)
    {
        // The map is loaded only to see that the reference resolves to one, and is released at
        // once.
        var map = await ResourceMaster.Create<MapMaster>(reference);
        map?.DestroyAddressableAssets();
        return map is not null;
    }

    private static async Task CheckMonster(MonsterMaster design)
    {
        if (checkedMonsters.Contains(design.GetMasterName()))
            return;
        var monster = await Monster.Create(design);
        if (monster.GetSprite() is null)
            Report(monster.GetName() + NoPicture);

        List<MonsterMaster.EquipCard> entries = [.. design.weapons, .. design.armors];
        if (entries.Count == 0)
            Report(monster.GetName() + "の装備が設定されていません。");
        else if (await CheckCards(monster, entries))
            checkedMonsters.Add(design.GetMasterName());
        // Reached after a finding as well, because CheckCards reports a broken entry by returning
        // false.
        monster.DestroyAddressableAssets();
    }

    /// <summary>Tells whether it came to the end of the list.</summary>
    private static async Task<bool> CheckCards(Monster monster, List<MonsterMaster.EquipCard> entries)
    {
        foreach (var entry in entries)
        {
            if (entry.Design is not { } design)
            {
                Report($"{monster.GetName()}の{(entry is MonsterMaster.EquipWeapon ? "武器" : "防具")}マスターが設定されていません。");
                return false;
            }
            // A missing design or timing ends the walk, while the card findings below only report
            // and go on.
            if (entry.useTiming == 0)
            {
                Report(design.GetName() + "の使用タイミングが設定されていません。");
                return false;
            }

            var card = await design.CreateCard();
            if (card.GetSprite() is null)
                Report(card.GetName() + NoPicture);
            if (card.GetOrginalName() == "")
                Report(design.GetMasterName() + NoName);
            if (card.UseMP() > monster.MaxMP())
                Report($"{monster.GetName()}に使えない{design.GetMasterName()}が設定されています。");
            // The trial craft is made on a throwaway card given one craft. Its result is not
            // examined.
            card.limitCraftCount = 1;
            card.CraftWithRare(Card.Rare.SuperRare);
            card.DestroyAddressableAssets();
        }
        return true;
    }

    private static void Report(string finding) => Prompts.Current.Alert(finding);
}
