namespace OrbitLoop.Backend.Storage;

/// <summary>What a login needs of an account: whose it is and how its password hash was made.</summary>
public sealed record AccountRow(string PlayerId, byte[] Salt, byte[] Hash, int Iterations);
