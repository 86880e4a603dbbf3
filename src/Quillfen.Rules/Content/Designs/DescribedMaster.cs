namespace Quillfen.Rules.Content;

/// <summary>A design with a name and a description.</summary>
public abstract class DescribedMaster : NamedMaster
{
    public List<Localization.LangMessage> LCDetail = Localization.LangMessage.Create();

    public virtual string GetDetail() => Localization.Get(LCDetail);
}
