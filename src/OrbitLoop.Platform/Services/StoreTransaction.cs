namespace OrbitLoop.Platform.Services;

/// <summary>A paid purchase waiting to be granted; <see cref="Id"/> is unique for ever.</summary>
public sealed record StoreTransaction(string Id, string ProductId, string? Payload, DateTime PurchasedUtc);
