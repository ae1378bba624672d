using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// The install's backend account: a random id and password made once from a cryptographic source and kept
/// in "account.json" in the data folder (owner-only). The file is written whole or not at all (a temp file,
/// flushed, then renamed), so a kill never leaves half an account. Neither value is ever logged.
/// </summary>
public sealed partial record BackendAccount(string AccountId, string Password)
{
    public const string FileName = "account.json";
    public const string EmailDomain = "players.orbit-loop.invalid";
    const int IdLength = 20;
    const int PasswordLength = 24;
    const string IdChars = "abcdefghijklmnopqrstuvwxyz0123456789";
    const string PasswordChars = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    [GeneratedRegex("^[a-z0-9]{20}$")]
    private static partial Regex IdPattern();

    [GeneratedRegex("^[A-Za-z0-9]{24}$")]
    private static partial Regex PasswordPattern();

    public string Email => $"{AccountId}@{EmailDomain}";

    /// <summary>The user name the account registers with: the id, cut to 14 characters when longer than 15.</summary>
    public string UserName => AccountId.Length > 15 ? AccountId[..14] : AccountId;

    public static BackendAccount New() => new(
        new string(RandomNumberGenerator.GetItems<char>(IdChars, IdLength)),
        new string(RandomNumberGenerator.GetItems<char>(PasswordChars, PasswordLength)));

    /// <summary>The account kept in <paramref name="folder"/>, made and written first when there is none.</summary>
    public static BackendAccount LoadOrCreate(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            if (Read(path) is { } kept)
                return kept;
            var aside = path + ".unreadable";
            File.Move(path, aside, overwrite: true);
            Log.Error($"The backend account file {path} was not readable; it was moved to {aside} and a new account is made.");
        }
        PrivateFiles.CreateFolder(folder);
        var account = New();
        var temp = path + ".tmp";
        using (var stream = PrivateFiles.Open(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var json = new Utf8JsonWriter(stream))
            {
                json.WriteStartObject();
                json.WriteString("accountId", account.AccountId);
                json.WriteString("password", account.Password);
                json.WriteEndObject();
            }
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        return account;
    }

    static BackendAccount? Read(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("accountId", out var id) && id.ValueKind == JsonValueKind.String && IdPattern().IsMatch(id.GetString()!)
                && root.TryGetProperty("password", out var password) && password.ValueKind == JsonValueKind.String && PasswordPattern().IsMatch(password.GetString()!))
                return new BackendAccount(id.GetString()!, password.GetString()!);
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // a record prints its values; this one holds a password
    public override string ToString() => "BackendAccount";
}
