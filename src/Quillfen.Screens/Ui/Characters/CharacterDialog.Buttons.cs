/*
 * Handles the taps of the character dialog. The main button acts by kind: it levels up in the
 * control panel, and in a preview it takes the job or picks the character, ending in Choose. The
 * other handlers change the character or the deck and then render again in place, relying on the
 * character, kind and job that Render last stored.
 */
namespace Quillfen.Screens.Ui;

public sealed partial class CharacterDialog
{
    private void TapLevelUp()
    {
        if (kind == Kind.Normal)
            LevelUp();
        else if (kind == Kind.JobSelect)
            SelectJob(job!);
        else
            SelectCharacter();
    }

    private void LevelUp()
    {
        // UseGold comes first: when it returns false, the level stays as it is.
        if (!Data.UseGold(character.NeedNextLevelGold()))
            return;
        PlayerStatus.PlaySEToLevelUP();
        character.LevelUp();
        RenderNextLevel();
        framePanel!.Add(Burst.OfStars(reach: 200)).WorldPosition = characterImage.WorldPosition;
    }

    private void SelectJob(Job offered)
    {
        if (!offered.CanChangeJob(character))
        {
            AlertDialog.Show(localize.Get("NotChangeJob", offered.NeedJobList()));
            return;
        }
        ConfirmDialog.Show(localize.Get("JobChangeConfirm"), () =>
        {
            PlayerStatus.PlaySEToSelect();
            // Choose is handed to SetJob instead of being called here, so SetJob decides when the
            // dialog reports and closes.
            character.SetJob(offered, Choose);
        });
    }

    private void SelectCharacter()
    {
        if (IsTired)
        {
            AlertDialog.Show(localize.Get("NotEnoughAdventurePoint", RestedPoints));
            return;
        }
        PlayerStatus.PlaySEToSelect();
        Choose();
    }

    private void Choose()
    {
        // Only previews get here. AfterClose runs the callback only for Kind.Normal, so it is not
        // run twice.
        callback?.Invoke();
        Close();
    }

    private void TapLevelReset() => ConfirmDialog.Show(localize.Get("ConfirmLevelReset"), () =>
    {
        character.LevelReset();
        RenderNextLevel();
    });

    private void TapChangeJob() => JobDialog.Show(character, () =>
    {
        // Must come before the message: rendering without a job sets the job field to the
        // character's current one, whose name the message then shows.
        RenderNextLevel();
        AlertDialog.Show(localize.Get("ChangedJob", job!.GetName()));
    });

    private void TapEquip()
    {
        // The selection is stored in the deck before the scene changes.
        Data.CurrentDeck().SetSelectCharacter(character);
        SceneManager.Load(Scenes.Equip, 0.5f);
    }

    private void TapChangeName() => InputDialog.Show(LocalizeMaster.Common.Get("NameChange"), character.GetName(), name =>
    {
        character.SetName(name);
        // Render leaves the callback field alone, so the caller is still told when the dialog
        // closes.
        Render(Kind.Normal, character, character.GetStatus(), null);
    });

    private void TapChangeCharacter()
    {
        if (IsTired)
            ConfirmDialog.ShowQuote(localize.Get("NotEnoughAdventurePoint", RestedPoints), () => ChangeCharacter(TiredExchangePrayer), TiredExchangePrayer);
        else
            ChangeCharacter(prayer: 0);
    }

    // The price is taken with the pick, since the picker can still be closed.
    private void ChangeCharacter(int prayer) => SelectCharacterDialog.Show(SelectCharacterDialog.Kind.SelectDeckCharacter, character, picked =>
    {
        if (prayer > 0 && !Data.UsePrayer(prayer))
            return;
        // Picking the character already shown means removing them, so member becomes null and
        // their slot is emptied.
        var (deck, member) = (Data.CurrentDeck(), picked == character ? null : picked);
        // Whoever is not in front is taken to be at the back, so the shown character should be a
        // deck member.
        if (deck.FrontCharacter() == character)
            deck.SetFrontCharacter(member);
        else
            deck.SetBackCharacter(member);

        // After a removal there is nobody left to show.
        if (member is null)
            Close();
        else
            Render(kind, member, member.GetStatus(), null);
    });
}
