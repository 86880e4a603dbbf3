namespace Quillfen.Rules.Core;

/// <summary>Called once when a request to <see cref="StorageManager"/> ends, on the thread that served it.</summary>
public delegate void FinishHandler(IO_RESULT ret, DataInfo dataInfo);
