namespace Quillfen.Rules.Core;

/// <summary>A payload that breaks the rules of its format, or claims more than a saved object can hold. Its message says which rule.</summary>
internal sealed class PayloadFormatException(string message) : FormatException(message);
