namespace Quillfen.Rules.Content;

/// <summary>The gain of each stat per level. Monsters gain whole points; characters gain whole hit and magic points, and tenths of the rest.</summary>
public abstract class Growth
{
    public int GrowthHP;
    public int GrowthMP;
    public int GrowthCardPoint;
    public int GrowthAgility;
    public int GrowthAttack;
    public int GrowthDefense;
    public int GrowthMagicPower;
    public int GrowthMentalPower;

    /// <summary>The summary that a design tool shows.</summary>
    public string GrowthPoint => $"成長ポイント: {Score} 平均:{Score / 9} 成長率: {Grade}";

    protected abstract int Score { get; }

    protected abstract string Grade { get; }
}
