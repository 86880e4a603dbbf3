/*
 * Shows one monster's picture under its name. The constructor lays out a title without text and an
 * image without a picture, and Show fills both from the monster when the dialog opens.
 */
namespace Quillfen.Screens.Ui;

public sealed class MonsterDialog : Dialog
{
    private readonly Label monsterName;
    private readonly Image monsterImage;

    public MonsterDialog() => Frame(540, monsterName = Title(), Column(0,
        new Image(Plates.Well).Sized(height: 440).With(
            new Image(new Glow(Palette.Edge)).Fill(6),
            monsterImage = Art(400, 400))));

    public static void Show(Monster monster) => Show<MonsterDialog>("Common/MonsterDialog", openDuplicate: false, dialog =>
        (dialog.monsterName.Text, dialog.monsterImage.Picture) = (monster.GetName(), monster.GetSprite()));
}
