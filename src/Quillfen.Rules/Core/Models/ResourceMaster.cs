namespace Quillfen.Rules.Core;

/// <summary>Loads design assets from the catalogue. A load that fails gives none.</summary>
public static class ResourceMaster
{
    public static async Task<T?> Create<T>(string reference) where T : class, IResourceMaster
    {
        var master = await Load<T>(reference);
        if (master is null)
            Util.ErrorLog($"{typeof(T).Name}[Key={reference}]のマスター読込失敗。\nアセットカタログの設定を確認してください。");
        else
            master.reference = reference;
        return master;
    }

    /// <summary>An empty or dangling reference gives none without a report.</summary>
    public static Task<T?> Create<T>(AssetReference? reference) where T : class, IResourceMaster =>
        reference is null ? Task.FromResult<T?>(null) : Load<T>(reference.Address);

    private static async Task<T?> Load<T>(string address) where T : class, IResourceMaster
    {
        var handle = await Host.Catalogue.LoadAsync<T>(address);
        if (handle.Asset is not T master)
            return null;

        // A master records one load only, and an earlier one could never be released once it is forgotten.
        if (master.asyncOperationHandle is { } earlier)
            Host.Catalogue.Release(earlier);
        master.asyncOperationHandle = handle;
        return master;
    }
}
