namespace Quillfen.Rules.Battle;

/// <summary>What a run changes in the game state, from setting out to the last chosen stage. The screens add only the showing of it.</summary>
public static class Adventure
{
    /// <summary>The first thing that keeps the current deck in town, or none.</summary>
    public static AdventureObstacle? Obstacle() => DataCenter.data.CurrentDeck() switch
    {
        var deck when deck.GetNotEquipCards().Count > DataCenter.data.CanHadMaxCardsCount() => AdventureObstacle.MaxCard,
        var deck when deck.FrontCharacter() is null => AdventureObstacle.NotSetFrontCharacter,
        var deck when deck.GetCards(deck.FrontCharacter()) is [] => AdventureObstacle.NotSetCard,
        _ when GameSettings.IsSeeFirstHelp && CraftTutorial.IsDue => AdventureObstacle.NotCraft,
        _ => null,
    };

    /// <summary>What setting out costs for the current deck's characters who have no adventure point left.</summary>
    public static int PrayerPrice() =>
        DataCenter.data.CurrentDeck().Characters().Count(member => member.AdventurePoint <= 0) * GameSettings.UseAdventurePrayerIfNotNeedAdventurePoint;

    /// <summary>Makes the run record and sends the current deck's characters out, rested and one adventure point the poorer.</summary>
    public static AdventureProgress Start(Map map, Area area, int stages)
    {
        foreach (var member in DataCenter.data.CurrentDeck().Characters())
            member.GoAdventure();
        return DataCenter.data.adventureProgress = new AdventureProgress(map, area, stages);
    }

    /// <summary>The battle of the run's current stage: the deck's characters, the first of them in front, and then a new monster party.</summary>
    public static async Task<BattleData> CreateBattle(AdventureProgress run)
    {
        var monsters = await run.CreateMonsters();
        var battle = new BattleData(run.IsBoss());
        foreach (var member in DataCenter.data.CurrentDeck().Characters())
            battle.AddCreature(new BattleCreature(battle, member, isVanguard: battle.battleCreatures.Count == 0));
        foreach (var monster in monsters)
            battle.AddCreature(new BattleCreature(battle, monster, monster.isVanguard));
        return battle;
    }

    /// <summary>Makes the defeated monsters known in the area, and carries the characters' wounds over to the next stage.</summary>
    public static void RecordWin(AdventureProgress? run, BattleData battle)
    {
        foreach (var combatant in battle.battleCreatures)
        {
            if (combatant.creature is Character character)
                character.EndBattle(combatant);
            else if (!combatant.isEscape)
                run?.Area.AddDefeatedMonster(combatant.creature as Monster);
        }
    }

    /// <summary>Ends a run whose last stage is won, and opens what its boss guarded.</summary>
    public static async Task<RunEnd> Finish(AdventureProgress run)
    {
        // Loaded before anything changes, so that no save pass can see the area cleared and its map missing.
        var nextMap = run.IsBoss() && await run.Area.NextMapMaster() is { } design ? await Map.Create(design) : null;
        run.Area.StageClear(run.CurrentStageLevel);
        if (!run.IsBoss())
            return new RunEnd(ClearKind.StageClear);

        var nextArea = run.Map.NextArea(run.Area);
        return new RunEnd(
            nextArea is null ? ClearKind.MapClear : ClearKind.AreaClear,
            run.Map.AddArea(nextArea) ? nextArea : null,
            DataCenter.data.AddMap(nextMap) ? nextMap : null,
            run.Area.MarkBossCleared());
    }

    /// <summary>The reward of an area's first boss clear.</summary>
    public static void RefillAdventurePoints()
    {
        foreach (var member in DataCenter.data.CurrentDeck().Characters())
            member.RecoveryAdventurePoint();
    }
}
