/*
 * Routes card taps and changes of combatant through TapCardParts and TapChangeCurrentCreature,
 * where isAutoBattle tells who is asking. While auto battle is on, IsLockedOut turns the player's
 * own taps away. A card tap ends in PlayCard or in messages that say why it was refused. The
 * buttons write their settings to DataCenter.data, and ShowAutoBattleMessage redraws them from
 * there.
 */
namespace Quillfen.Screens.BattleScreen;

// The player's controls. The auto battle plays through the same two: the card tap and the change of combatant.
public sealed partial class BattleScene
{
    private const float ChangeCharacterTime = 0.2f;
    private const float ChangeCharacterScale = 1.2f;
    private const float RefusalTime = 1;
    private const int SpeedSteps = 3;

    private bool changeCharacterAnimationFlg;

    /// <summary>The character whose cards are not in the hand.</summary>
    private BattleCreature? Partner => frontCharacterPanel.battleCreature == Current ? backCharacterPanel.battleCreature : frontCharacterPanel.battleCreature;

    private static bool IsLockedOut(bool isAutoBattle) => DataCenter.data.autoBattleFlg && !isAutoBattle;

    private static void Vibrate()
    {
        if (PlayerPrefsEx.GetBool(PlayerPrefsKeys.Vibration, defaultValue: true))
            DeviceVibration.ShortVibration();
    }

    private void PlayAutomatically()
    {
        // The current combatant's choice comes first. The partner's is looked at only when the
        // current one has no choice or is dead, and it leads just to a change: its card stays
        // chosen and is played by a later call, once the partner is current.
        if (Current is { useAutoBattleCard: { } card } current && current.IsAlive())
        {
            // A played tile stays away in real time, so in a fast battle the next choice may have to wait for it.
            var tile = battleCardList.GetCardParts(card);
            // A missing tile gets past this test, because null is not equal to false. Its choice
            // is then cleared and TapCardParts ignores it, so a card without a tile cannot block
            // automatic play.
            if (tile?.IsShow() == false)
                return;

            // Cleared before the tap, so that a refused card does not hold up the next choice.
            current.useAutoBattleCard = null;
            TapCardParts(tile, isAutoBattle: true);
        }
        else if (Partner is { useAutoBattleCard: not null } partner && partner.IsAlive())
        {
            TapChangeCurrentCreature(isAutoBattle: true);
        }
    }

    private void TapCardParts(CardParts? cardParts, bool isAutoBattle)
    {
        if (IsLockedOut(isAutoBattle) || cardParts is not { IsAlive: true, card: { } card } || Current is not { } current)
            return;

        // UseCard stands last so that it is called only when the battle accepts actions and the
        // tile is showing. If it returns false, the tap falls through to the refusals.
        if (battleData!.CanAction() && cardParts.IsShow() && current.UseCard(card))
        {
            PlayCard(cardParts, card).Forget();
            return;
        }
        foreach (var (line, key) in Refusals(current, card).Index())
            CardMessageText.Show(effectLayer, cardParts, localize.Get(key), RefusalTime, line);
    }

    private async Task PlayCard(CardParts tile, Card card)
    {
        Vibrate();
        PlayerStatus.PlaySEToCardTap();
        tile.Hide();
        await CardFlight.Throw(tile, card, cardLayer);
        await Delay(card.BeforeCardTime / 2);
        // The tile may have been destroyed during the flight or the delay.
        if (tile.IsAlive)
            tile.Show();
    }

    /// <summary>The keys of the reasons that the card itself does not show.</summary>
    private IEnumerable<string> Refusals(BattleCreature combatant, Card card)
    {
        if (combatant.CurseValue >= card.UseCost())
            yield return "Cursed";

        // These three exclude one another, while Cursed can join any of them: a cursed combatant
        // short of MP gets two lines, but is not also told of a missing target. If no reason
        // applies, the tap shows no message.
        if (combatant.mp < card.UseMP())
            yield return "NoMP";
        else if (!battleData!.HasTargets(combatant, card))
            yield return "NoTarget";
        else if (card.UseMP() > 0 && combatant.HasBattleEffectOnCreature(EffectOnCreature.Kind.Silence))
            yield return "Silence";
    }

    private void TapChangeCurrentCreature(bool isAutoBattle)
    {
        if (changeCharacterAnimationFlg || IsLockedOut(isAutoBattle))
            return;
        Vibrate();
        if (Partner is not { creatureParts: CharacterParts panel } partner || !partner.IsAlive())
            return;

        // Stays set until the last step of the sequence. The current creature changes halfway
        // through, which also swaps Partner, so a second tap within those 0.2 seconds would
        // otherwise turn the change back.
        changeCharacterAnimationFlg = true;
        panel.BringToFront();
        frontCharacterPanel.SwitchSelect(panel == frontCharacterPanel);
        backCharacterPanel.SwitchSelect(panel == backCharacterPanel);
        StartRoutine(UI.Sequence(
            UI.ScaleAnimation(panel, 1, ChangeCharacterScale, ChangeCharacterTime / 2),
            UI.Do(() => SetCurrentCreature(partner)),
            UI.ScaleAnimation(panel, ChangeCharacterScale, 1, ChangeCharacterTime / 2),
            UI.Do(() => changeCharacterAnimationFlg = false)));
    }

    private void TapAutoBattleButton() => SetAutoBattle(!DataCenter.data.autoBattleFlg);

    private void SetAutoBattle(bool isOn)
    {
        DataCenter.data.autoBattleFlg = isOn;
        ShowAutoBattleMessage();
    }

    private void TapAutoBattleSpeed()
    {
        var data = DataCenter.data;
        // Runs through 0, 1 and 2, then (2 + 1) % 3 = 0 again. The pips light one more than the
        // value, so step 0 still shows one.
        data.autoBattleSpeed = (data.autoBattleSpeed + 1) % SpeedSteps;
        data.Save();
        ShowAutoBattleMessage();
    }

    private void TapAutoNextStage()
    {
        DataCenter.data.autoNextStage ^= true;
        ShowAutoBattleMessage();
    }

    private void ShowAutoBattleMessage()
    {
        var data = DataCenter.data;
        autoBattleText.Text = localize.Get(data.autoBattleFlg ? "AutoBattleOn" : "AutoBattleOff");
        autoBattleButton.Picture = data.autoBattleFlg ? Plates.GoldButton : Plates.Button;
        autoBattleSpeedButton.Active = data.autoBattleFlg;
        autoBattleSpeedPips.Light(data.autoBattleSpeed + 1);
        // Offered only where AutoPlay.GoesOn could become true: going on untouched also needs auto
        // battle and chests that open by themselves.
        autoNextStageButton.Active = data.autoBattleFlg && AutoPlay.OpensChests;
        autoNextStageText.Text = localize.Get("AutoNextStage") + localize.Get(data.autoNextStage ? "On" : "Off");
        autoNextStageText.Color = data.autoNextStage ? Palette.PaleGold : Palette.Quiet;
    }

    private void TapExitButton() => ConfirmDialog.Show(localize.Get("ExitConfirm"), GoToTown);
}
