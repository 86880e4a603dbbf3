/*
 * Shows three games, so Cindermoor stands alone on the second line.
 */
namespace Quillfen.Screens.Services;

public sealed class OtherIOSGameSettingsCellView() : OtherGamesSettingsCellView("Fernhollow", "Duskwarden", "Cindermoor");
