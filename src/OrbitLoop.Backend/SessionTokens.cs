using System.Security.Cryptography;
using System.Text;

namespace OrbitLoop.Backend;

/// <summary>Session tokens: random, handed out once, stored only as their SHA-256.</summary>
public static class SessionTokens
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(24);

    /// <summary>The longest text taken as a token; a longer one is no session of ours.</summary>
    public const int MaxLength = 256;

    public static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static string HashOf(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
