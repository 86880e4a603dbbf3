namespace Quillfen.Screens.Ui;

public sealed partial class CardDialog
{
    private static ParamData ParamRow(string key, string mark, string value, ParamData.TextColor color, string? helpKey) =>
        new(LocalizeMaster.Equip.Get(key), value, color, helpKey) { mark = "icons/" + mark };

    private static string Seconds(float time, int leastTenths = 0)
    {
        var tenths = Math.Max(Util.Tenths(time), leastTenths);
        return localize.Get("Seconds", $"{tenths / 10}.{tenths % 10}");
    }

    private async Task RenderRows()
    {
        if (gotMonster is null && !string.IsNullOrEmpty(card.gotMonsterMasterName))
            await LoadMonster(card.gotMonsterMasterName);
        if (IsAlive)
            cardParamList.Render([.. Rows()]);
    }

    private async Task LoadMonster(string key)
    {
        try
        {
            var monster = await Monster.Create(key);
            if (IsAlive && gotMonster is null)
                gotMonster = monster;
            else
                monster.DestroyAddressableAssets();
        }
        catch (MissingDesignException)
        {
            // A card outlives the design of the monster that dropped it, and then only loses that row.
        }
    }

    private IEnumerable<ParamData> Rows()
    {
        yield return ParamRow("CardPoint", "Cards", $"{card.UseCost()}", card.CardCostColor, "UseCardPoint");
        if (card is Armor { EffectTime: > 0 } armor)
            yield return ParamRow("EffectTime", "Clock", Seconds(armor.EffectTime), armor.EffectTimeColor, "EffectTime");
        yield return ParamRow("BeforeCardTime", "Speed", Seconds(card.BeforeCardTime, leastTenths: 1), ParamData.TextColor.Normal, "BeforeCardTime");

        foreach (var row in card.ParamDatas())
            yield return row;

        if (card is Weapon { kind: Weapon.Kind.Effect })
            yield return ParamRow("TargetLevel", "Crown", $"{card.Level}", card.CardCostColor, "TargetLevel");
        if (gotMonster is { } monster)
            yield return new ParamData(LocalizeMaster.Equip.Get("GotMonster"), monster.GetName(), () => MonsterDialog.Show(monster)) { mark = "icons/Skull" };
    }
}
