namespace Quillfen.Rules.Core;

/// <summary>
/// The root's list of save-consistency tags. A tagged file whose tag is not listed comes from another save and costs the balances,
/// so the list must cover every tag that an honest file or copy can carry at any moment: a tag enters it before its file is
/// written, and leaves it only after a pass in which every write and deletion has succeeded.
/// </summary>
internal sealed class SaveTags
{
    private readonly HashSet<string> retiring = [];

    // These keep their fresh tag until it is written, so that a full disk does not lengthen the list with every pass.
    private readonly HashSet<Model> unwritten = [];

    private List<string> listed = [];
    private HashSet<string>? listedAtLoad;
    private bool needsRebuild = true;
    private bool keepsUnclaimed;

    /// <summary>The list; none while it waits to be rebuilt.</summary>
    public List<string>? Current => needsRebuild ? null : listed;

    public void Describe(SavedFields fields)
    {
        var saved = fields.IsReading ? null : Current;
        fields.List("modelSaveIds", ref saved);
        if (fields.IsReading)
            (listed, needsRebuild) = (saved ?? [], saved is null);
    }

    /// <summary>Has the next pass give every model a fresh tag and drop the old ones.</summary>
    public void Drop() => needsRebuild = true;

    /// <summary>Notes a model that was just read. False when its tag is foreign; the list is then dropped.</summary>
    public bool Admit(Model model)
    {
        if (!model.IsCheckSaveId)
            return true;

        listedAtLoad ??= [.. listed];
        if (model.fraudPreventionTag is { } tag)
        {
            if (!listedAtLoad.Add(tag))
                return true;
            listed.Add(tag);
        }

        var wasListless = needsRebuild;
        Drop();
        return wasListless;
    }

    /// <summary>
    /// Notes that a tagged file was left out of play. It may carry any tag that no model claims, so those all stay;
    /// to keep the list short, a model's old tag then leaves with each write instead of with the rebuild.
    /// </summary>
    public void KeepUnclaimed() => keepsUnclaimed = true;

    /// <summary>Gives a fresh tag to every model that is about to be written, and tells whether the list has changed.</summary>
    public bool BeginPass(List<Model> models)
    {
        var hasChanged = needsRebuild;
        if (needsRebuild)
            Rebuild(models);

        foreach (var model in models.Where(model => model is { IsCheckSaveId: true, IsPending: true }))
        {
            if (model.IsDestroy())
            {
                Retire(model);
            }
            else if (unwritten.Add(model))
            {
                if (keepsUnclaimed)
                    Retire(model);
                listed.Add(model.fraudPreventionTag = Guid.NewGuid().ToString());
                hasChanged = true;
            }
        }
        return hasChanged;
    }

    /// <summary>Drops the tags that no file carries any more, and tells whether there were any.</summary>
    public bool EndPass(bool isComplete)
    {
        unwritten.RemoveWhere(model => !model.IsPending);
        if (!isComplete || retiring.Count == 0)
            return false;

        var removed = listed.RemoveAll(retiring.Contains);
        retiring.Clear();
        return removed > 0;
    }

    private void Rebuild(List<Model> models)
    {
        needsRebuild = false;
        unwritten.Clear();
        if (!keepsUnclaimed)
            retiring.UnionWith(listed);
        foreach (var model in models.Where(model => model.IsCheckSaveId))
            model.Save();
    }

    private void Retire(Model model)
    {
        if (model.fraudPreventionTag is { } tag)
            retiring.Add(tag);
    }
}
