namespace Quillfen.Rules.Content;

/// <summary>A design that has a name in each language. Its public fields are what its JSON holds; the game only reads them.</summary>
public abstract class NamedMaster : Master
{
    public List<Localization.LangTitle> LCName = Localization.LangTitle.Create();

    /// <summary>The caption that a design tool shows.</summary>
    public virtual string NameString => "名前 - " + GetName();

    protected override string TraceName => GetType().Name;

    /// <summary>The design's key.</summary>
    public virtual string GetMasterName() => name;

    public string GetName() => Localization.Get(LCName);
}
