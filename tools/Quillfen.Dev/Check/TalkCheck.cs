using System.Globalization;
using System.Text.RegularExpressions;
using static Quillfen.Rules.Content.TalksMaster;

namespace Quillfen.Dev.Check;

/// <summary>Every help has its talk, the story is told on every map, and every speaker has a name and a portrait.</summary>
public sealed partial class TalkCheck : ICheck
{
    public IEnumerable<string> Findings(CheckedContent content) =>
    [
        .. from help in Enum.GetValues<HelpBit>()
           where help != HelpBit.None && content.Library.Find<TalksMaster>(help.TalkReference()) is null
           select $"The help talk \"{help.TalkReference()}\" is missing.",
        .. from areas in content.Maps.Select(CheckedContent.PlayableAreas)
           from area in areas.Take(1).Union(areas.TakeLast(1))
           where area.joinTimingStory is null || area.beforeClearTimingStory is null
           select content.About(area, "The first and the last area of a map need a talk before and after the boss."),
        .. content.Talks.SelectMany(talk => FaultsOf(talk, content.Speakers).Select(fault => content.About(talk, fault))),
        .. from talk in content.Talks
           let stated = content.Host.Await(TalkArguments.Of(talk)).Length
           from step in talk.flows
           from number in NumberPlaceholder().Matches(step.GetTalk()).Select(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture))
           where number < 1 || number > stated
           select content.About(talk, $"\"{step.ShortTalkMessage}\" has %{number}, which no rule number fills: the talk is given {stated}."),
    ];

    private static IEnumerable<string> FaultsOf(TalksMaster talk, NameMaster speakers)
    {
        if (!talk.flows.Exists(step => step.IsUseTalk))
            yield return "It has no lines.";

        HashSet<ShowCharacter> seated = [ShowCharacter.None];
        foreach (var step in talk.flows)
        {
            var named = NamePlaceholder().Matches(step.GetTalk()).Select(match => match.Groups[1].Value).ToList();
            if (step.kind is Kind.ShowLeftCharacer or Kind.ShowRightCharacter)
            {
                seated.Add(step.kind == Kind.ShowLeftCharacer ? ShowCharacter.Left : ShowCharacter.Right);
                named.Add(step.nameId);
            }
            foreach (var id in named.Except(speakers.characterNames.Select(speaker => speaker.id)))
                yield return $"The speaker \"{id}\" has no name.";
            if (step.IsUseCharacter && Sprite.Find($"characters/{step.nameId}") is null)
                yield return $"The speaker \"{step.nameId}\" has no portrait.";
            if (step.IsUseTalk && step.GetTalk() == "")
                yield return "A line has no text.";
            if (step.IsUseTalk && !seated.Contains(step.showCharacterPosition))
                yield return $"\"{step.ShortTalkMessage}\" is spoken from a side where nobody stands.";
        }
    }

    [GeneratedRegex(@"%(Hero\d?|Enemy)%")]
    private static partial Regex NamePlaceholder();

    [GeneratedRegex(@"%(\d+)")]
    private static partial Regex NumberPlaceholder();
}
