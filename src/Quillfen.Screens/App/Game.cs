/*
 * Assembles the game on a started host: assets, prompts and the font rule first, then the scene
 * factories, the two long-lived nodes and the first scene. Scenes are registered before Show asks
 * for one by name.
 */
namespace Quillfen.Screens.App;

public static class Game
{
    public static string Version { get; } = typeof(Game).Assembly.GetName().Version!.ToString(3);

    /// <summary>Puts the game on the stage of a started host. From here on it only needs frames.</summary>
    public static void Start(string firstScene = Scenes.Splash)
    {
        GameAssets.Install();
        Prompts.Current = new ScreenPrompts();
        // A delegate, so the language is looked up at each call and not fixed at the start.
        Fonts.PrefersChinese = () => Localization.CurrentLanguage() == Language.ChineseSimplified;

        SceneManager.Register(Scenes.Splash, () => new SplashScreen());
        SceneManager.Register(Scenes.Title, () => new TitleScene());
        SceneManager.Register(Scenes.Battle, () => new BattleScene());
        SceneManager.Register(Scenes.Main, () => new MainScene());
        SceneManager.Register(Scenes.Equip, () => new EquipScene());
        SceneManager.Register(Scenes.Adventure, () => new AdventureScene());

        Stage.Overlay.Add(new SceneWatcher());
        Stage.Persistent.Add(new InAppPurchasingManager());
        SceneManager.Show(firstScene);
    }
}
