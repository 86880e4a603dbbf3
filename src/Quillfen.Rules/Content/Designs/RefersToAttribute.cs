namespace Quillfen.Rules.Content;

/// <summary>Names the kind of asset behind an <see cref="AssetReference"/>, whose JSON holds only that asset's key.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class RefersToAttribute(Type type) : Attribute
{
    public Type Type => type;
}
