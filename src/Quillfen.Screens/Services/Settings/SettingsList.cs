/*
 * Turns a list of kinds into rows for the settings dialog. Render stores the kinds and asks for a
 * reload, and the overrides answer from that stored list: its count, the height that the Height
 * extension gives, and a cell class picked by kind. Rows are addressed by position, so a row
 * number has a meaning only for the current Kinds.
 */
using Kind = Quillfen.Screens.Services.SettingsDialog.Kind;

namespace Quillfen.Screens.Services;

/// <summary>The rows of the settings. Each kind has a cell class of its own, which fills itself.</summary>
internal sealed class SettingsList : ListView
{
    public IReadOnlyList<Kind> Kinds { get; private set; } = [];

    public void Render(IReadOnlyList<Kind> kinds)
    {
        // Stored before the reload, since the overrides below answer from Kinds.
        Kinds = kinds;
        ReloadData();
    }

    protected override int GetNumberOfCells() => Kinds.Count;

    protected override float GetCellViewSize(int row) => Kinds[row].Height();

    protected override Node GetCellView(int row)
    {
        // A new kind needs an arm here, or its row throws, although Height would already give it
        // 120.
        SettingsCellView cell = Kinds[row] switch
        {
            Kind.Bgm => Recycled<BGMSettingsCellView>(),
            Kind.SoundEffect => Recycled<SoundEffectSettingsCellView>(),
            Kind.ShowBattleCard => Recycled<ShowBattleCardSettingsCellView>(),
            Kind.ManualBattleSpeed => Recycled<BattleSpeedSettingsCellView>(),
            Kind.UseFirstHeal => Recycled<UseHealSettingsCellView>(),
            Kind.Vibration => Recycled<VibrationSettingsCellView>(),
            Kind.AutoChestOpen => Recycled<AutoChatOpenSettingsCellView>(),
            Kind.AdRemove => Recycled<AdSettingsCellView>(),
            Kind.Help => Recycled<HelpSettingsCellView>(),
            Kind.Review => Recycled<ReviewSettingsCellView>(),
            Kind.ChatName => Recycled<ChatNameSettingsCellView>(),
            Kind.NewGame => Recycled<NewGameSettingsCellView>(),
            Kind.OtherIOSGame => Recycled<OtherIOSGameSettingsCellView>(),
            Kind.OtherAndroidGame => Recycled<OtherAndroidGameSettingsCellView>(),
            Kind.ContactUS => Recycled<ContactUSSettingsCellView>(),
            Kind.Backup => Recycled<BackupSettingsCellView>(),
            Kind.Credit => Recycled<CreditSettingsCellView>(),
            _ => throw new ArgumentOutOfRangeException(nameof(row)),
        };
        return cell.Named($"{cell.GetType().Name} {row}");
    }
}
