/*
 * Tests and adds story flags; a test for None is false.
 */
namespace Quillfen.Rules.Core;

public static class StoryFlgExtentions
{
    public static bool IsShow(this StoryBit flags, StoryBit bit) => (flags & bit) != 0;

    public static StoryBit Add(this StoryBit flags, StoryBit bit) => flags | bit;
}
