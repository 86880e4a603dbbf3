/*
 * Run needs the game state to be loaded, because it goes through the player's maps and adds to the
 * player's cards. The Create methods return before anything is owned: each starts a creation and
 * leaves it to a Give overload, which awaits it, adjusts the result and adds it to the state.
 */
namespace Quillfen.Rules.Core;

/// <summary>Checks the maps and hands out test cards at start-up, in a development run that saves nothing.</summary>
public static class DebugCode
{
    private const int TestCardCrafts = 2;

    public static void Run()
    {
        // Only this method checks the settings; the others change the game state in whatever run
        // calls them.
        if (Settings.ProductionMode || Settings.ShouldSave)
            return;
        foreach (var map in DataCenter.data.Maps())
            map.Debug();
        AddCard();
    }

    public static void AddCard()
    {
        CreateWeaponCard("34/34_Sword", isCraft: false);
        CreateWeaponCard("50/50_Ninja", isCraft: false);
    }

    public static void CreateWeaponCard(string assetName, bool isCraft) => Give(Weapon.Create(assetName), isCraft).Forget();

    public static void CreateArmorCard(string assetName, bool isCraft) => Give(Armor.Create(assetName), isCraft).Forget();

    public static void CreateJob(string? assetName) => Give(Job.Create(assetName ?? "")).Forget();

    private static async Task Give<T>(Task<T> creation, bool isCraft) where T : Card
    {
        var card = await creation;
        card.limitCraftCount = TestCardCrafts;
        if (isCraft)
            card.CraftWithRare(Card.Rare.SuperRare);
        card.isNew = true;
        DataCenter.data.AddCard(card);
    }

    private static async Task Give(Task<Job> creation)
    {
        var job = await creation;
        job.Debug();
        DataCenter.data.AddJob(job);
    }
}
