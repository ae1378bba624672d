namespace OrbitLoop.Backend.Storage;

/// <summary>An account and its player, written together.</summary>
public sealed record NewAccount(string PlayerId, string Email, string UserName, byte[] Salt, byte[] Hash, int Iterations, string DisplayName, long CreatedAt);
