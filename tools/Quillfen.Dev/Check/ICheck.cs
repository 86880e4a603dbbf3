namespace Quillfen.Dev.Check;

/// <summary>One group of rules for what lies below <c>assets/</c>. Every implementation in this project is run.</summary>
public interface ICheck
{
    /// <summary>
    /// Whether the rules judge the campaign as a whole, such as what a player comes to or how many monsters there are. A design that could
    /// not be read leaves a hole in the whole, so these wait until every design can be.
    /// </summary>
    bool JudgesTheWhole => false;

    IEnumerable<string> Findings(CheckedContent content);
}
