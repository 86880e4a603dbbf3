namespace Quillfen.Rules.Content;

public sealed partial class Building
{
    private bool isLevelingUp;

    // The shop makes its offers anew with every list, so an older one can outlive the building of its kind.
    private bool IsStaleOffer => DataCenter.data.GetBuilding(kind) is { } owned && owned != this;

    /// <summary>
    /// Raises the level with all its grants, or changes nothing, and tells the callback which. Without network time there is an alert and no
    /// callback. The caller takes the price and adds a new building to the game state.
    /// </summary>
    public void LevelUP(Action<bool>? callback)
    {
        if (NetworkTimeOrAlert() is { } now)
            Report(now).Forget();

        async Task Report(DateTime now)
        {
            var raised = !isLevelingUp && !IsStaleOffer && CanUseLevelUp() && await Raise(now);
            callback?.Invoke(raised);
        }
    }

    private static DateTime? NetworkTimeOrAlert()
    {
        var now = DataCenter.GetNetworkTime();
        if (now is null)
            Prompts.Current.Alert(LocalizeMaster.System.Get("NotNetwork"));
        return now;
    }

    // A save pass that was cut short can leave a character's file without the level that brought them, which is then bought again.
    private static void Welcome(Character? character, GameData data)
    {
        if (character is null)
            return;
        if (data.characters.Exists(character.IsEqual))
            character.DestroyAddressableAssets();
        else
            data.AddCharacter(character);
    }

    // Nothing changes until every grant exists, so that no save can hold a grant without its level.
    private async Task<bool> Raise(DateTime now)
    {
        var (data, row) = (DataCenter.data, CurrentNeedLevelUP());
        Job? job = null;
        Character? character;
        isLevelingUp = true;
        try
        {
            job = row?.jobMaster is { } jobDesign ? await Job.Create(jobDesign) : null;
            character = row?.characterMaster is { } characterDesign ? await Character.Create(characterDesign) : null;
        }
        catch (MissingDesignException missing)
        {
            Log.Error(missing.Message);
            job?.DestroyAddressableAssets();
            return false;
        }
        finally
        {
            isLevelingUp = false;
        }

        if (level == 0)
            lastActionTime = now;
        data.AddJob(job);
        Welcome(character, data);
        if (IsEqual(Kind.Deck))
            data.AddDeck(new Deck());
        level++;
        Save();
        return true;
    }
}
