using System.Text.Json.Serialization;

namespace Quillfen.Rules.Content;

public sealed class CharacterMaster : DescribedMaster, ICardMaster
{
    public SpriteAtlas? spriteAtlas;

    /// <summary>Scales the price of a level.</summary>
    public int baseLevel = 5;

    [JsonRequired] public JobMaster initJobMaster = null!;

    /// <summary>What the character may equip in any job.</summary>
    public List<Weapon.Kind> weaponKinds = [];

    /// <inheritdoc cref="weaponKinds"/>
    public List<Armor.Kind> armorKinds = [];

    public CreatureMaster.Ability ability = new();

    public Sprite? GetSprite() => spriteAtlas?.GetSprite(name);

    public int GetLevel() => 1;

    public int GetBasePrice(int level) => (level * level + level) * baseLevel;
}
