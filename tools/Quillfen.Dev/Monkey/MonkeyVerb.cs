/*
 * Runs one MonkeyPlayer for each seed in a range and reports the failures, along with the dialogs
 * and scenes that no run brought to the front. A single set of class names starts full and is
 * whittled down by each run's trail, so the last line covers the seeds together.
 */
namespace Quillfen.Dev.Monkey;

public sealed class MonkeyVerb : IVerb
{
    public string Name => "monkey";

    public string Usage => "[--seed S] [--taps N] [--seeds K]: plays N taps at random for each of K seeds from S, from new games and late saves";

    public Grammar Grammar => new() { Options = ["seed", "taps", "seeds"] };

    public bool Run(Arguments arguments)
    {
        var (seeds, taps) = (Enumerable.Range(arguments.Number("seed", 1), arguments.Count("seeds", 1)), arguments.Count("taps", 10_000));
        var unseen = typeof(Game).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && (type.IsSubclassOf(typeof(Dialog)) || type.IsSubclassOf(typeof(GameScene))))
            .Select(type => type.Name).ToHashSet();
        // Count visits each seed, so one failure does not stop the later ones.
        var failures = seeds.Count(seed => !Play(seed, taps, unseen));
        Console.WriteLine($"{failures} failed. Never reached: {string.Join(", ", unseen.Order().DefaultIfEmpty("nothing"))}.");
        return failures == 0;
    }

    private static bool Play(int seed, int taps, HashSet<string> unseen)
    {
        using var monkey = new MonkeyPlayer(seed);
        try
        {
            monkey.Play(taps);
            Console.WriteLine($"Seed {seed}: {monkey.Trail}");
            return true;
        }
        catch (InvalidOperationException fault)
        {
            // The outer fault only wraps the real one, whose stack trace shows where the game
            // broke.
            Console.WriteLine($"{fault.Message}\n{fault.InnerException?.StackTrace}");
            return false;
        }
        finally
        {
            // A failed run's screens were reached too.
            unseen.ExceptWith(monkey.Trail.Screens);
        }
    }
}
