namespace Quillfen.Rules.Core;

/// <summary>The story talks that play only once, named after their designs. So far every story talk may play again.</summary>
[Flags]
public enum StoryBit : ulong
{
    None = 0,
}
