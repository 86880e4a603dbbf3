namespace Quillfen.Dev.Check;

/// <summary>One group of rules for what lies below <c>assets/</c>. Every implementation in this project is run.</summary>
public interface ICheck
{
    IEnumerable<string> Findings(CheckedContent content);
}
