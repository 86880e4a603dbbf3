namespace Quillfen.Screens.Ui;

public sealed partial class CardDialog
{
    private void TapCraft()
    {
        if (card.limitCraftCount <= 0)
            AlertDialog.Show(localize.Get("LimitCraft"));
        else if (!Workshop.IsUpTo(card))
            AlertDialog.Show(localize.Get("NotEnoughCraftLevel", card.Level));
        else
            ConfirmDialog.Show(localize.Get("Craft", Util.ConvertShowGold(card.CraftPrice())), () => CardCraft().Forget());
    }

    private async Task CardCraft()
    {
        if (!DataCenter.data.UseGold(card.CraftPrice()))
            return;

        var isFirst = !CraftTutorial.IsDone;
        var result = Workshop.Craft(card);

        Interactable = false;
        try
        {
            await cutInPanel.ShowRareAnimation(result);
        }
        finally
        {
            Interactable = true;
        }

        PlayerStatus.PlaySEToLevelUP();
        AlertDialog.Show(localize.Get("EndCraft"));
        Render(Kind.Normal, card);
        if (isFirst)
            Prompts.Current.Talk(HelpBit.AfterCraft.TalkReference(), closed: null);
        QuestRewardDialog.Show(QuestRewardDialog.Kind.CraftCount);
    }
}
