namespace Quillfen.Rules.Content;

public sealed class MapMaster : NamedMaster
{
    /// <summary>Sets the level of the map's monsters.</summary>
    public int level = 1;

    /// <summary>In playing order. The first is open from the start.</summary>
    public List<AreaMaster> areas = [];

    public void DebugCheck()
    {
    }
}
