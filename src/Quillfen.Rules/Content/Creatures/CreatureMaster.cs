using System.ComponentModel.DataAnnotations;

namespace Quillfen.Rules.Content;

public static class CreatureMaster
{
    /// <summary>The base values and the growth in a character's or a monster's design.</summary>
    public sealed class Ability : Growth
    {
        [Range(1, 5000)] public int HP = 10;
        [Range(0, 1000)] public int MP;

        /// <summary>A monster's gauge. A character's comes from the job.</summary>
        [Range(0, 150)] public int CardPoint = 100;

        [Range(0, 200)] public int Agility;
        [Range(0, 200)] public int Attack;
        [Range(0, 100)] public int Defense;
        [Range(0, 200)] public int MagicPower;
        [Range(0, 200)] public int MentalPower;

        /// <summary>The summary that a design tool shows.</summary>
        public string BasePoint => $"基礎能力: {BaseScore} 平均:{BaseScore / 9} 対象レベル:{BaseScore / 20}";

        protected override int Score =>
            GrowthHP + GrowthMP + GrowthCardPoint + 2 * GrowthAgility
            + 9 * GrowthAttack + 7 * GrowthDefense + 8 * GrowthMagicPower + 5 * GrowthMentalPower;

        protected override string Grade => Score switch { > 50 => "SSS", > 40 => "SS", > 25 => "S", > 15 => "A", < 11 => "C", _ => "B" };

        private int BaseScore => HP + MP + 2 * Agility + 7 * Defense + 5 * MentalPower + 9 * (Attack + MagicPower);
    }
}
