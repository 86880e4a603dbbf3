namespace Quillfen.Rules.Core;

/// <summary>
/// The base of every object that can be saved. A change ends with <see cref="Save()"/>, which only marks the object;
/// the save pass does the writing.
/// </summary>
public abstract partial class Model : ISerializer
{
    public DateTime createdAt = Host.Clock.Now;

    /// <summary>Ties this object's file to the root's; see <see cref="SaveTags"/>.</summary>
    public string? fraudPreventionTag;

    /// <summary>The address of the design; none for an object that has no design.</summary>
    protected string? assetName;

    /// <summary>The name that the player gave.</summary>
    protected string? name;

    private DateTime? lastLoopProcessedAt;
    private string? fileName_;

    /// <summary>Whether a file of the object with a tag that the root does not list comes from another save, and costs the balances.</summary>
    public virtual bool IsCheckSaveId => true;

    /// <summary>The id, which is also the name of the file. It is made on first use.</summary>
    public virtual string GetId() => fileName_ ??= Guid.NewGuid().ToString();

    public Model SetFileName(string id)
    {
        fileName_ = id;
        return this;
    }

    public virtual bool IsEqualWithId(string? id) => GetId() == id;

    /// <summary>Whether both are of the same class and design.</summary>
    public virtual bool IsEqual(Model model)
    {
        if (assetName is not null && model.assetName is not null)
            return assetName == model.assetName && GetType() == model.GetType();
        Util.ErrorLog($"{GetName()}もしくは{model.GetName()}のassetNameが空です。");
        return false;
    }

    public virtual string GetName() => name ?? "";

    public virtual string GetOrginalName() => name ?? "";

    public virtual void SetName(string? newName)
    {
        name = newName;
        Save();
    }

    public virtual string? GetDetail() => null;

    public virtual void Describe(SavedFields fields)
    {
        fields.Field("assetName", ref assetName);
        fields.Field("name", ref name);
        fields.Field("createdAt", ref createdAt);
        fields.Field("Model+lastLoopProcessedAt", ref lastLoopProcessedAt);
        fields.Field("fraudPreventionTag", ref fraudPreventionTag);
        if (fields.IsReading)
            shouldSave = false;
    }

    /// <summary>One periodic step at a network time. Time that the step does not account for stays for the next.</summary>
    public void LoopProcessing(DateTime nowDate)
    {
        var force = ForceNextProcessing();
        var interval = NextProcessingInterval();
        if (!force && interval < 0)
            return;

        if (lastLoopProcessedAt is not { } accountedUntil)
        {
            lastLoopProcessedAt = nowDate;
            Save();
            return;
        }

        var elapsed = nowDate - accountedUntil;
        if ((force || elapsed.TotalSeconds >= interval) && RunLoop(elapsed) is > 0 and var consumed)
        {
            lastLoopProcessedAt = accountedUntil.AddSeconds(consumed);
            Save();
        }
    }

    public virtual bool ForceNextProcessing() => false;

    /// <summary>The seconds that must pass between two steps; a negative number switches the step off.</summary>
    public virtual int NextProcessingInterval() => -1;

    public void ResetProcessingInterval() => lastLoopProcessedAt = null;

    /// <summary>The step's work. Gives the whole seconds that it has accounted for.</summary>
    protected virtual int RunLoop(TimeSpan intervalTimeSpan) => NextProcessingInterval();
}
