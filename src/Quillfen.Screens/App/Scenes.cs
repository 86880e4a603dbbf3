/*
 * Holds the keys by which SceneManager is asked to load a scene and by which the active one is
 * recognised.
 */
namespace Quillfen.Screens.App;

/// <summary>The names of the scenes.</summary>
public static class Scenes
{
    public const string Splash = "SplashScene";
    public const string Title = "TitleScene";
    public const string Main = "MainScene";
    public const string Adventure = "AdventureScene";
    public const string Equip = "EquipScene";
    public const string Battle = "BattleScene";
}
