namespace Quillfen.Screens.Ui;

/// <summary>A small picture of a monster, as large as the room allows.</summary>
public sealed class MonsterImage : Image
{
    public const float LargestSize = 140;

    private MonsterImage(Sprite? sprite, float room) : base(sprite) => Size = new Vector2(Math.Min(room, LargestSize));

    public static MonsterImage Create(Sprite? sprite, Node parent, float room) => parent.Add(new MonsterImage(sprite, room));
}
