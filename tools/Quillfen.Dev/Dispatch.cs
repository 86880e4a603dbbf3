namespace Quillfen.Dev;

/// <summary>Finds the verb that was asked for and runs it, or says how to ask.</summary>
public static class Dispatch
{
    private static readonly string[] HelpWords = ["--help", "-h"];

    /// <summary>The exit code: 0 when the verb's result is good enough or help was asked for, 1 when it falls short, 2 when it was asked wrongly.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var verbs = Discovery.All<IVerb>();
        if (args is [] || (args.Count == 1 && HelpWords.Contains(args[0])))
        {
            foreach (var verb in verbs)
                (args is [] ? errors : output).WriteLine(UsageLine(verb));
            return args is [] ? 2 : 0;
        }

        if (verbs.FirstOrDefault(verb => verb.Name == args[0]) is not { } chosen)
        {
            errors.WriteLine($"There is no verb \"{args[0]}\". The verbs are:");
            foreach (var verb in verbs)
                errors.WriteLine(UsageLine(verb));
            return 2;
        }

        var rest = args.Skip(1).ToList();
        if (rest.Exists(HelpWords.Contains))
        {
            output.WriteLine(UsageLine(chosen));
            return 0;
        }

        try
        {
            return chosen.Run(Arguments.Parse(rest, chosen.Grammar)) ? 0 : 1;
        }
        catch (UsageException refusal)
        {
            if (refusal.Reason is { } reason)
                errors.WriteLine(reason);
            errors.WriteLine($"Usage: {UsageLine(chosen)}");
            return 2;
        }
    }

    // A verb that takes nothing has its purpose straight after its name.
    private static string UsageLine(IVerb verb) => $"./dev {verb.Name}{(verb.Usage.StartsWith(':') ? "" : " ")}{verb.Usage}";
}
