/*
 * Grades a won run by whether it beat a boss and whether another area follows.
 */
namespace Quillfen.Rules.Battle;

public enum ClearKind
{
    StageClear,
    AreaClear,
    MapClear,
}
