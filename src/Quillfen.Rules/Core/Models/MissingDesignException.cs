namespace Quillfen.Rules.Core;

/// <summary>A model was to be bound to a design that the catalogue does not have.</summary>
public sealed class MissingDesignException(string address) : Exception($"There is no design at {address}.");
