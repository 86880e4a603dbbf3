/*
 * Switches the UseFirstHeal preference with the base row's own reading and writing.
 */
namespace Quillfen.Screens.Services;

public sealed class UseHealSettingsCellView() : SwitchSettingsCellView("Heart", PlayerPrefsKeys.UseFirstHeal);
