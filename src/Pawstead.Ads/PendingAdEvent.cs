namespace Pawstead.Ads;

/// <summary>An event waiting for the ads' every-frame hook; a struct so queueing allocates nothing.</summary>
internal readonly record struct PendingAdEvent(AdTarget Target, int EventId, AdError Error);
