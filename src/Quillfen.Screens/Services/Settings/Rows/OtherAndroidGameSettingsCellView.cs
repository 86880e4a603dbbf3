/*
 * Shows two games, which fill a single line.
 */
namespace Quillfen.Screens.Services;

public sealed class OtherAndroidGameSettingsCellView() : OtherGamesSettingsCellView("Fernhollow", "Duskwarden");
