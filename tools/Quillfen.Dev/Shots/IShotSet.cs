namespace Quillfen.Dev.Shots;

/// <summary>The screens and dialogs of one feature. Every implementation in this project is photographed.</summary>
public interface IShotSet
{
    IEnumerable<Shot> Shots { get; }
}
