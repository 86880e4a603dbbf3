namespace Quillfen.Screens.Ui;

/// <summary>One character: their control panel in town, or a preview of them with a button to choose.</summary>
public sealed partial class CharacterDialog : Dialog
{
    private const string Key = "Common/CharacterDialog";
    private const int LowestLevelToReset = 3;
    internal const int TiredExchangePrayer = 10;

    // A character with fewer adventure points than this is tired, and swaps in only for prayer.
    private const int RestedPoints = GameSettings.MaxAdventurePoint / 2 + 1;

    private static readonly TextList localize = new("CharacterDialog");

    private Character character = null!;
    private Job? job;
    private Kind kind;
    private Action? callback;

    public enum Kind
    {
        Normal = 0,
        JobSelect = 1,
        CharacterSelect = 2,
    }

    private static GameData Data => DataCenter.data;

    private bool IsTired => character.AdventurePoint < RestedPoints;

    /// <param name="kind">The form.</param>
    /// <param name="character">Who is shown.</param>
    /// <param name="status">What the present stats are compared with.</param>
    /// <param name="job">The job that is shown or offered; none for the current one.</param>
    /// <param name="callback">Runs after the control panel has closed, or when a preview's choice is made.</param>
    public static void Show(Kind kind, Character character, CharacterStatus? status, Job? job, Action? callback) =>
        Show<CharacterDialog>(Key, openDuplicate: true, dialog => dialog.Fill(kind, character, status, job, callback));

    public static void Show(Character character, Action? callback) =>
        Show<CharacterDialog>(Key, openDuplicate: false, dialog => dialog.Fill(Kind.Normal, character, character.GetStatus(), null, callback));

    protected override void AfterShowAnimation()
    {
        if (!Data.IsShowHelp(HelpBit.CharacterDialog))
            Teach(HelpBit.CharacterDialog, equipButton, TapEquip);
        else if (kind == Kind.JobSelect)
            Help.Show(HelpBit.JobChoice, condtion: HelpBit.JobSelect);
        else if (kind == Kind.CharacterSelect)
            return;
        else if (IsDue(HelpBit.MemberChange, Building.Kind.Bar))
            Teach(HelpBit.MemberChange, changeCharacterButton, TapChangeCharacter);
        else if (IsDue(HelpBit.JobChange, Building.Kind.Job))
            Teach(HelpBit.JobChange, jobChangeButton, TapChangeJob);
        else
            Teach(HelpBit.LevelUp, levelUpButton, TapLevelUp);

        static bool IsDue(HelpBit help, Building.Kind building) => !Data.IsShowHelp(help) && Data.GetBuilding(building) is not null;

        static void Teach(HelpBit help, Button button, Action tap) => PartialFade.Teach(help, button, tap);
    }

    protected override void AfterClose()
    {
        if (kind == Kind.Normal)
            callback?.Invoke();
    }

    private void Fill(Kind kind, Character character, CharacterStatus? status, Job? job, Action? callback)
    {
        this.callback = callback;
        Render(kind, character, status, job);
    }

    private void Render(Kind kind, Character character, CharacterStatus? status, Job? job)
    {
        (this.kind, this.character, this.job) = (kind, character, job ?? character.CurrentJob());
        (nameText.Text, detailText.Text) = (character.GetName(), character.GetDetail());
        if (this.job is { } shown)
            (jobText.Text, jobImage.Picture) = ($"Lv.{shown.level} {shown.GetName()}", shown.Emblem());
        characterImage.Render(character);
        stats.Render(character.GetStatus(), status ?? character.GetStatus());
        if (kind == Kind.JobSelect)
            equipMarkList.Render(this.job!);
        else
            equipMarkList.Render(character);
        RenderButtons();
    }

    private void RenderButtons()
    {
        var isNormal = kind == Kind.Normal;
        foreach (var control in new[] { nameChangeButton, jobChangeButton.Parent!, equipButton.Parent!, levelUpIcon, levelUpGoldText })
            control.Active = isNormal;
        changeCharacterButton.Active = Data.Characters.Count > 1;
        levelResetButton.Active = character.CurrentLevel >= LowestLevelToReset;
        levelUpGoldText.Text = Util.ConvertShowGold(character.NeedNextLevelGold());
        if (isNormal)
            return;
        // A job whose prerequisites are not met is only looked at: its button is quiet, and a tap says what the job asks for.
        var isLocked = kind == Kind.JobSelect && !job!.CanChangeJob(character);
        (levelUpButton.Picture, ((Image)framePanel!).Picture) = (isLocked ? Plates.Track : jobSelectSprite, jobFrameSprite);
        (levelUpText.Text, levelUpText.Color) = (localize.Get(kind == Kind.JobSelect ? "JobSelect" : "Select"), isLocked ? Palette.Quiet : Color.White);
    }

    private void RenderNextLevel() => Render(Kind.Normal, character, CharacterStatus.Create(character, null, 1), null);
}
