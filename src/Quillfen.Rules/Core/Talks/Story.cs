namespace Quillfen.Rules.Core;

public static class Story
{
    /// <summary>Plays a story talk, unless it has a flag that is set and is not forced. The callback runs only after a talk.</summary>
    public static void Show(TalksMaster talk, bool force, Action? callback = null)
    {
        var data = DataCenter.data;
        var bit = Enum.GetValues<StoryBit>().FirstOrDefault(candidate => candidate.ToString() == talk.name);
        if (!force && data.IsShowStory(bit))
        {
            talk.DestroyAddressableAssets();
            return;
        }

        Prompts.Current.Talk(talk, () =>
        {
            callback?.Invoke();
            data.AddStory(bit);
        });
    }
}
