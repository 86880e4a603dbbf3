namespace Quillfen.Engine.Assets;

/// <summary>An asset that holds something large, which it can make again when it is next needed.</summary>
public interface IUnloadable
{
    /// <summary>Called when the asset's last load has been released.</summary>
    void Unload();
}
