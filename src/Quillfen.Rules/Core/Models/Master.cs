using System.Text.Json.Serialization;

namespace Quillfen.Rules.Core;

/// <summary>The base of every design asset.</summary>
public abstract class Master : IResourceMaster
{
    /// <summary>The asset's own name: the last step of its address, without the extension.</summary>
    [JsonIgnore]
    public string name { get; set; } = "";

    [JsonIgnore]
    public AssetHandle? asyncOperationHandle { get; set; }

    [JsonIgnore]
    public string? reference { get; set; }

    [JsonIgnore]
    public int retainCounter { get; set; }

    /// <summary>What the trace of released assets calls this one.</summary>
    protected virtual string TraceName => name;

    public virtual void DestroyAddressableAssets()
    {
        if (asyncOperationHandle is not { } handle)
            return;
        asyncOperationHandle = null;
        Host.Catalogue.Release(handle);
        Util.DestroyLog("OnDestory: " + TraceName);
    }
}
