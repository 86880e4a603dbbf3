/*
 * Switches the ShowLastCard preference, whose name is also the row's text key.
 */
namespace Quillfen.Screens.Services;

public sealed class ShowBattleCardSettingsCellView() : SwitchSettingsCellView("Cards", PlayerPrefsKeys.ShowLastCard);
