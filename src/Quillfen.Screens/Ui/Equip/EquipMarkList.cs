namespace Quillfen.Screens.Ui;

/// <summary>The marks of the card kinds that a character or a job may equip, in as many rows as they need.</summary>
public sealed class EquipMarkList(int marksPerRow = 9) : Stack(Direction.Column)
{
    public void Render(Character character) => Render(character.CanEquipWeaponKinds, character.CanEquipArmorKinds);

    public void Render(Job job) => Render(job.WeaponKinds, job.ArmorKinds);

    private void Render(List<Weapon.Kind> weaponKinds, List<Armor.Kind> armorKinds)
    {
        var cells = weaponKinds.Select(KindMarks.Key).Union(armorKinds.Select(KindMarks.Key))
            .Select((key, index) => new EquipMarkCellView(key).Named("Cell " + index));

        DestroyChildren();
        this.With(cells.Chunk(marksPerRow).Select(row => Row(0, row).Toward(Anchor.Left)));
    }
}
