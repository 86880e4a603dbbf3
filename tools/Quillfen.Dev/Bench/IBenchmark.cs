namespace Quillfen.Dev.Bench;

/// <summary>One group of figures of <c>./dev bench</c>. Every implementation in this project is run.</summary>
public interface IBenchmark
{
    string Name { get; }

    IEnumerable<Figure> Measure();
}
