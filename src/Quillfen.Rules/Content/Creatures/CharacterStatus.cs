namespace Quillfen.Rules.Content;

/// <summary>A character's stats, derived from the design, the levels and the jobs. The fields with an underscore are in tenths.</summary>
public sealed class CharacterStatus
{
    public int hp;
    public int mp;
    public int _cardPoint;
    public int _attack;
    public int _defense;
    public int _agility;
    public int _magicPower;
    public int _mentalPower;

    public int HP => hp;

    public int MP => mp;

    public int CardPoint => _cardPoint / 10;

    public int Attack => _attack / 10;

    public int Defense => _defense / 10;

    public int Agility => _agility / 10;

    public int MagicPower => _magicPower / 10;

    public int MentalPower => _mentalPower / 10;

    public string ShowAttack => ShowParam(_attack);

    public string ShowDefense => ShowParam(_defense);

    public string ShowAgility => ShowParam(_agility);

    public string ShowMagicPower => ShowParam(_magicPower);

    public string ShowMentalPower => ShowParam(_mentalPower);

    /// <summary>Writes tenths with one decimal.</summary>
    public static string ShowParam(int value) => $"{(value < 0 ? "-" : "")}{Math.Abs(value / 10)}.{Math.Abs(value % 10)}";

    /// <summary>The stats, or a preview of them; none when there is no job to adjust them.</summary>
    /// <param name="character">Whose stats.</param>
    /// <param name="job">The job whose adjustments apply; none means the current one.</param>
    /// <param name="addLevel">Levels not taken yet, which count for the current job.</param>
    public static CharacterStatus? Create(Character character, Job? job, int addLevel)
    {
        if ((job ?? character.CurrentJob())?.Master.ability is not { } by)
            return null;
        var own = character.Master.ability;
        return new CharacterStatus
        {
            hp = Stat(own.HP, by.AdjustmentHP, growth => growth.GrowthHP),
            mp = Stat(own.MP, by.AdjustmentMP, growth => growth.GrowthMP),
            _cardPoint = Grown(character, 10 * by.CardPoint, own.GrowthCardPoint, addLevel, growth => growth.GrowthCardPoint),
            _attack = Stat(10 * own.Attack, by.AdjustmentAttack, growth => growth.GrowthAttack),
            _defense = Stat(10 * own.Defense, by.AdjustmentDefense, growth => growth.GrowthDefense),
            _agility = Stat(10 * own.Agility, by.AdjustmentAgility, growth => growth.GrowthAgility),
            _magicPower = Stat(10 * own.MagicPower, by.AdjustmentMagicPower, growth => growth.GrowthMagicPower),
            _mentalPower = Stat(10 * own.MentalPower, by.AdjustmentMentalPower, growth => growth.GrowthMentalPower),
        };

        int Stat(int baseValue, int adjustment, Func<Growth, int> growth) => ProcStatus(character, baseValue, growth(own), adjustment, addLevel, growth);
    }

    /// <summary>One stat. An adjustment of 5 leaves it as it has grown; each step is a fifth more or less.</summary>
    public static int ProcStatus(Character character, int baseValue, int baseGrowthValue, int adjustmentValue, int addLevel, Func<Growth, int> func) =>
        Grown(character, baseValue, baseGrowthValue, addLevel, func) * adjustmentValue * 20 / 100;

    private static int Grown(Character character, int baseValue, int baseGrowthValue, int addLevel, Func<Growth, int> growth) =>
        baseValue + baseGrowthValue * (character.level + addLevel - 1)
        + character.Jobs().Sum(job => growth(job.Master.ability) * (job.level + (job == character.CurrentJob() ? addLevel : 0)));
}
