namespace Quillfen.Dev.Monkey;

public sealed class MonkeyVerb : IVerb
{
    public string Name => "monkey";

    public string Usage => "--seed S --taps N: plays at random, from a new game or a late save by the seed, and stops at the first fault";

    public bool Run(Arguments arguments)
    {
        var (seed, taps) = (arguments.Number("seed", 1), arguments.Number("taps", 10_000));
        using var monkey = new MonkeyPlayer(seed);
        try
        {
            monkey.Play(taps);
            Console.WriteLine($"Seed {seed}: {monkey.Summary}");
            return true;
        }
        catch (Exception fault)
        {
            Console.WriteLine($"Seed {seed} failed after {monkey.Summary}\n{string.Join('\n', monkey.LastMoves)}\n{fault}");
            return false;
        }
    }
}
