/*
 * Compares designs with one another to find cards without effect and cards that their holder could
 * not play. Cards are judged alone first, then against the gauge of each job that opens their
 * kind, and last against the gauge, magic points and row of each monster that carries them.
 */
namespace Quillfen.Dev.Check;

/// <summary>Every card does something, and whoever is given a card can play it.</summary>
public sealed class CardUseCheck : ICheck
{
    public bool JudgesTheWhole => true;

    public IEnumerable<string> Findings(CheckedContent content) =>
    [
        .. content.Weapons.SelectMany(weapon => content.Broken(weapon,
            (!weapon.kind.IsDamageMagic() || weapon.addAdditionalEffect != AdditionalEffect.AttributeType.None, "A damage spell needs an element."),
            (!weapon.kind.IsEffectMagic() || weapon.effectAttack != EffectOnCreature.Kind.None, "A status card needs a status."))),
        .. content.Armors.SelectMany(armor => content.Broken(armor,
            (armor.kind != Armor.Kind.Effect || armor.effectKind != EffectOnCreature.Kind.None, "A status card needs a status."),
            (armor.kind != Armor.Kind.HealMP || armor.ability.autoHealMP > 0, "A HealMP card needs an autoHealMP."))),
        .. from job in content.Jobs
           from card in content.Cards.Keys
           where Opens(job, card) && card.CardCost() >= job.ability.CardPoint
           select content.About(job, $"Its gauge of {job.ability.CardPoint} does not exceed the cost {card.CardCost()} of {card.GetMasterName()}."),
        .. content.Monsters.SelectMany(monster => CheckedContent.EntriesOf(monster).SelectMany(entry => FaultsOf(content, monster, entry))),
    ];

    /// <summary>
    /// A design that is no weapon must be an armor, or the cast throws.
    /// </summary>
    private static bool Opens(JobMaster job, CardMaster card) =>
        card is WeaponMaster weapon ? job.weaponKinds.Contains(weapon.kind) : job.armorKinds.Contains(((ArmorMaster)card).kind);

    private static IEnumerable<string> FaultsOf(CheckedContent content, MonsterMaster monster, MonsterMaster.EquipCard entry)
    {
        var (card, key) = (content.Cards[entry.Design!], entry.Design!.GetMasterName());
        // Finds the first area where the monster's row defeats the card's reach; flying monsters
        // are exempt. Back-row bosses count as standing in front when the area has no front-row
        // bosses.
        var wrongRow = content.Areas.FirstOrDefault(area => !monster.isFly && card.Target switch
        {
            Card.TargetType.AllFromBack => area.frontMonsterMasters.Concat(area.bossFrontMonsterMasters).Contains(monster)
                || area.bossFrontMonsterMasters.Count == 0 && area.bossBackMonsterMasters.Contains(monster),
            Card.TargetType.FrontFromFront => area.backMonsterMasters.Concat(area.bossBackMonsterMasters).Contains(monster),
            _ => false,
        });
        // Unlike a job's, a monster's gauge may equal the cost: with a gauge of 10, a cost of 10
        // passes, but a cost of 3 with a useTiming of 12 does not.
        return content.Broken(monster,
            (Math.Max(card.UseCost(), entry.useTiming) <= monster.ability.CardPoint, $"The cost or the threshold of {key} is beyond its gauge."),
            (card.UseMP() <= monster.ability.MP, $"It lacks the magic points for {key}."),
            (wrongRow is null, $"In {wrongRow?.name} it stands in the wrong row for {key}."));
    }
}
