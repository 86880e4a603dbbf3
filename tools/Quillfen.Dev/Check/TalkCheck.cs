/*
 * Checks the talks from three sides: that help and maps have the talks they need, that speakers
 * are known, and that the lines can be shown as written. Findings gathers it all: it looks up help
 * talks and boss talks itself, leaves speakers to SpeakerFaults and the steps of a single talk to
 * FaultsOf, and compares number placeholders with the count of arguments that TalkArguments gives.
 * Some wordings matter beyond the reader, since RootCauses matches them to drop findings that
 * repeat each other.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using static Quillfen.Rules.Content.TalksMaster;

namespace Quillfen.Dev.Check;

/// <summary>Every help has its talk, the story is told on every map, and every speaker has a name and a portrait.</summary>
public sealed partial class TalkCheck : ICheck
{
    /// <summary>
    /// The union of first and last area tells a map of one area only once. For the placeholders, a
    /// talk that is given 2 numbers but writes %3 in English and Japanese yields "%3 in en, ja"; %0
    /// is reported too, as numbers start at 1. The "has %" straight after the quoted line must
    /// stay, because RootCauses.Restates looks for it to drop the vaguer finding of TextCheck about
    /// the same line.
    /// </summary>
    public IEnumerable<string> Findings(CheckedContent content) =>
    [
        .. from help in Enum.GetValues<HelpBit>()
           where help != HelpBit.None && !content.Library.Has(DesignFamily.Of(typeof(TalksMaster)), help.TalkReference())
           select $"The help talk \"{help.TalkReference()}\" is missing.",
        .. from areas in content.Maps.Select(CheckedContent.PlayableAreas)
           from area in areas.Take(1).Union(areas.TakeLast(1))
           where area.joinTimingStory is null || area.beforeClearTimingStory is null
           select content.About(area, "The first and the last area of a map need a talk before and after the boss."),
        .. SpeakerFaults(content),
        .. content.Talks.SelectMany(talk => FaultsOf(talk).Select(fault => content.About(talk, fault))),
        .. from talk in content.Talks
           let stated = content.Host.Await(TalkArguments.Of(talk)).Length
           from step in talk.flows
           let unfilled = (
               from text in step.LCTalk
               from Match placeholder in NumberPlaceholder().Matches(text.message)
               let number = int.Parse(placeholder.Groups[1].Value, CultureInfo.InvariantCulture)
               where number < 1 || number > stated
               group CodeOf(text.language) by number into languages
               orderby languages.Key
               select $"%{languages.Key} in {string.Join(", ", languages.Distinct())}").ToList()
           where unfilled.Count > 0
           select content.About(talk,
               $"{TextCheck.Quoted(WholeLine(step))} has {string.Join("; ", unfilled)}, which no rule number fills: the talk is given {stated}."),
    ];

    // A finding quotes the line in English, which may not hold the placeholder: its languages show where to look.
    private static string CodeOf(Language language) => Localization.LanguagesByCode.First(code => code.Value == language).Key;

    /// <summary>The line in English, as the check of the texts quotes it, so that two findings of one line can be seen to be one.</summary>
    private static string WholeLine(Flow step) =>
        step.LCTalk.Find(text => text.language == Language.English && text.message != "")?.message ?? step.GetTalk();

    // A speaker without a name or a portrait is one fault, however many talks give it lines: it is told at the first of them.
    private static IEnumerable<string> SpeakerFaults(CheckedContent content)
    {
        // Names are looked up by id, portraits by file. The words "art/….svg is missing" in the
        // second fault are matched by RootCauses.WithoutRepeats, which keeps one finding for each
        // missing file.
        var named = content.Speakers.characterNames.Select(speaker => speaker.id).ToHashSet();
        return
        [
            .. from talk in content.Talks
               from step in talk.flows
               from id in SpeakersOf(step)
               where !named.Contains(id)
               group talk by id into talks
               select Once(content, talks, $"The speaker \"{talks.Key}\" has no name in {DesignFamily.SpeakersFile}"),
            .. from talk in content.Talks
               from step in talk.flows
               where step.IsUseCharacter && Sprite.Find($"characters/{step.nameId}") is null
               group talk by step.nameId into talks
               select Once(content, talks, $"The speaker \"{talks.Key}\" has no portrait: art/characters/{talks.Key}.svg is missing"),
        ];
    }

    /// <summary>
    /// The group holds a talk once for each step that matched, so Distinct comes before the count:
    /// five lines in one talk leave 0 others, while lines in three talks leave 2. The fault comes
    /// without its full stop, because either ending adds one.
    /// </summary>
    private static string Once(CheckedContent content, IGrouping<string, TalksMaster> talks, string fault) =>
        talks.Distinct().Count() - 1 is var others and > 0
            ? content.About(talks.First(), $"{fault}; {others} more talks give it lines.")
            : content.About(talks.First(), fault + ".");

    /// <summary>
    /// A speaker is named either by a placeholder in the line, where %Hero2% gives the id Hero2, or
    /// by the nameId of a step that brings a character on.
    /// </summary>
    private static IEnumerable<string> SpeakersOf(Flow step) =>
    [
        .. NamePlaceholder().Matches(step.GetTalk()).Select(match => match.Groups[1].Value),
        .. step.kind is Kind.ShowLeftCharacer or Kind.ShowRightCharacter ? [step.nameId] : Array.Empty<string>(),
    ];

    private static IEnumerable<string> FaultsOf(TalksMaster talk)
    {
        if (!talk.flows.Exists(step => step.IsUseTalk))
            yield return "It has no lines.";

        // The sides that somebody has been shown on so far. None is there from the start, so a
        // line spoken from no side passes. Nothing is taken out again: a side once filled counts
        // as filled for the rest of the talk.
        HashSet<ShowCharacter> seated = [ShowCharacter.None];
        foreach (var step in talk.flows)
        {
            // This comes before the check of the line, so that a step which seats a character
            // already counts for its own line.
            if (step.kind is Kind.ShowLeftCharacer or Kind.ShowRightCharacter)
                seated.Add(step.kind == Kind.ShowLeftCharacer ? ShowCharacter.Left : ShowCharacter.Right);
            if (step.IsUseTalk && step.GetTalk() == "")
                yield return "A line has no text.";
            if (step.IsUseTalk && !seated.Contains(step.showCharacterPosition))
                yield return $"\"{step.ShortTalkMessage}\" is spoken from a side where nobody stands.";
        }
    }

    [GeneratedRegex(@"%(Hero\d?|Enemy)%")]
    private static partial Regex NamePlaceholder();

    /// <summary>
    /// Takes the whole run of digits, so %12 is number 12 and not number 1 before a 2.
    /// </summary>
    [GeneratedRegex(@"%(\d+)")]
    private static partial Regex NumberPlaceholder();
}
