namespace Quillfen.Screens.BattleScreen;

public sealed class ClearAnimation : Node
{
    public void Render(BattleData battleData)
    {
    }
}
