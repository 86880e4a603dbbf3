namespace Quillfen.Online;

/// <summary>A top-level node of the tree, with its own rules of what a guest may do there.</summary>
internal interface INode
{
    IReadOnlyList<OnlineChild> List(Caller caller);

    string? Read(Caller caller, string key) => List(caller).FirstOrDefault(child => child.Key == key)?.Json;

    /// <summary>Refuses a write on its path and caller alone, before its value is read.</summary>
    void Admit(Caller caller, string key)
    {
    }

    void Create(Caller caller, string key, string json);

    string? Remove(Caller caller, string key);
}
