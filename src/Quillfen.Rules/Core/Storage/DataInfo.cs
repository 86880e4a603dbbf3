namespace Quillfen.Rules.Core;

/// <summary>One request to <see cref="StorageManager"/>; after a successful read, its serializer is the object read.</summary>
public readonly record struct DataInfo(ISerializer? serializer, string filePath, FinishHandler? finishHandler, bool async);
