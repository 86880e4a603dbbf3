namespace Quillfen.Online;

/// <summary>A child with its place in the order of arrival. Positions only ever grow.</summary>
public readonly record struct FeedItem(long Position, OnlineChild Child);
