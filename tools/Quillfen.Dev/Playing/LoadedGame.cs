namespace Quillfen.Dev.Playing;

/// <summary>The game that is loaded now. The tools and the tests see this without a prefix.</summary>
public static class LoadedGame
{
    public static GameData Data => DataCenter.data;
}
