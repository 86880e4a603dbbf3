namespace Quillfen.Rules.Core;

/// <summary>The bookkeeping that a design asset keeps for its loader and for the pool of bound designs.</summary>
public interface IResourceMaster
{
    /// <summary>The load that produced this master; none after its release.</summary>
    AssetHandle? asyncOperationHandle { get; set; }

    /// <summary>The address under which it was loaded; none when it was loaded through an <see cref="AssetReference"/>.</summary>
    string? reference { get; set; }

    /// <summary>The number of models bound to it.</summary>
    int retainCounter { get; set; }

    /// <summary>Releases the recorded load, if there is one.</summary>
    void DestroyAddressableAssets();
}
