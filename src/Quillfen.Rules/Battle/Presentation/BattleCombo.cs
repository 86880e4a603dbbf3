namespace Quillfen.Rules.Battle;

public static class BattleCombo
{
    /// <summary>A card's combo rank, published when its resolution is shown: once for each bonus that it gives.</summary>
    public static readonly Subject<int> RenderComboObserer = new();
}
