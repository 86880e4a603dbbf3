using Quillfen.Dev;

var verbs = Discovery.All<IVerb>();
if (verbs.FirstOrDefault(verb => verb.Name == args.FirstOrDefault()) is { } chosen)
    return chosen.Run(new Arguments(args[1..])) ? 0 : 1;

foreach (var verb in verbs)
    Console.Error.WriteLine($"./dev {verb.Name} {verb.Usage}");
return 2;
