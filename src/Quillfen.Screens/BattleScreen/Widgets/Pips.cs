namespace Quillfen.Screens.BattleScreen;

/// <summary>A row of chevrons, of which the first few are lit.</summary>
public sealed class Pips : Stack
{
    public Pips(int count) : base(Direction.Row, gap: -14)
    {
        for (var i = 0; i < count; i++)
            Add(Icon("Next", 36));
    }

    public void Light(int count)
    {
        foreach (var (index, pip) in Children.Index())
            pip.Alpha = index < count ? 1 : 0.25f;
    }
}
