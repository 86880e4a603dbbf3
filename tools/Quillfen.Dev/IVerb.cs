namespace Quillfen.Dev;

/// <summary>One thing that <c>./dev</c> can do. Every implementation in this project is offered.</summary>
public interface IVerb
{
    string Name { get; }

    /// <summary>The arguments and the purpose, for the list of verbs.</summary>
    string Usage { get; }

    /// <summary>The words and options that <see cref="Run"/> reads: anything else is refused before it starts.</summary>
    Grammar Grammar { get; }

    /// <summary>Does the work, and tells whether the result is good enough.</summary>
    bool Run(Arguments arguments);
}
