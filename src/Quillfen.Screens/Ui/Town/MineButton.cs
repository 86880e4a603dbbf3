/*
 * A tap adds the mine's waiting gold to the player's and shows the amount.
 */
namespace Quillfen.Screens.Ui;

public sealed class MineButton(float x, float y) : CollectButton(x, y, "Gold")
{
    private static readonly TextList localize = new("MainScene");

    public override void Tap()
    {
        // PoolValue serves for the check, and GetPoolValue is called only once gold can be added.
        // With an empty pool a full purse raises no alert.
        if (building?.PoolValue() > 0 && !DataCenter.data.CanAddGold)
        {
            AlertDialog.Show(localize.Get("PurseFull"));
        }
        else if (building?.GetPoolValue() is > 0 and var gold)
        {
            DataCenter.data.AddGold(gold);
            RewardGoldDialog.Show(gold, null);
        }
    }

    protected override string Format(int stock) => Util.ConvertShowGold(stock);
}
