using Quillfen.Dev;

var verbs = Discovery.All<IVerb>();
try
{
    var chosen = verbs.FirstOrDefault(verb => verb.Name == args.FirstOrDefault()) ?? throw new UsageException();
    return chosen.Run(new Arguments(args[1..])) ? 0 : 1;
}
catch (UsageException)
{
    foreach (var verb in verbs)
        Console.Error.WriteLine($"./dev {verb.Name} {verb.Usage}");
    return 2;
}
