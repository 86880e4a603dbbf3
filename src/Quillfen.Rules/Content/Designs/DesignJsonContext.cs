using System.Text.Json.Serialization;

namespace Quillfen.Rules.Content;

// Several designs nest a type of the same name, and the generator needs a name of its own for each.
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata, IncludeFields = true)]
[JsonSerializable(typeof(WeaponMaster))]
[JsonSerializable(typeof(ArmorMaster))]
[JsonSerializable(typeof(JobMaster))]
[JsonSerializable(typeof(CharacterMaster))]
[JsonSerializable(typeof(MonsterMaster))]
[JsonSerializable(typeof(AreaMaster))]
[JsonSerializable(typeof(MapMaster))]
[JsonSerializable(typeof(BuildingMaster))]
[JsonSerializable(typeof(TalksMaster))]
[JsonSerializable(typeof(WeaponMaster.Ability), TypeInfoPropertyName = "WeaponAbility")]
[JsonSerializable(typeof(ArmorMaster.Ability), TypeInfoPropertyName = "ArmorAbility")]
[JsonSerializable(typeof(JobMaster.Ability), TypeInfoPropertyName = "JobAbility")]
[JsonSerializable(typeof(Weapon.Kind), TypeInfoPropertyName = "WeaponKind")]
[JsonSerializable(typeof(Armor.Kind), TypeInfoPropertyName = "ArmorKind")]
[JsonSerializable(typeof(EffectOnCreature.Kind), TypeInfoPropertyName = "StatusKind")]
[JsonSerializable(typeof(List<Weapon.Kind>), TypeInfoPropertyName = "WeaponKinds")]
[JsonSerializable(typeof(List<Armor.Kind>), TypeInfoPropertyName = "ArmorKinds")]
internal sealed partial class DesignJsonContext : JsonSerializerContext;
