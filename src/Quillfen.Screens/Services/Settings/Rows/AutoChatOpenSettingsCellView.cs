/*
 * Switches the AutoChestOpen preference through the base row's plain Boolean storage.
 */
namespace Quillfen.Screens.Services;

public sealed class AutoChatOpenSettingsCellView() : SwitchSettingsCellView("Gift", PlayerPrefsKeys.AutoChestOpen);
