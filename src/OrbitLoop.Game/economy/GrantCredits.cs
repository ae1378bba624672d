using System.Text.Json;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Economy;

/// <summary>
/// The durable list of credits still to land, one JSON record under "PendingCredits". A credit is
/// written in the commit that pays for it and leaves the list in the commit that adds it to the
/// balance, so a closed window neither loses nor repeats it.
/// </summary>
public sealed class GrantCredits(IPreferences prefs)
{
    public const string Key = "PendingCredits";

    /// <summary>The stored record: public fields are the saved ones.</summary>
    public sealed class Record
    {
        public List<GrantCredit> credits = new();
    }

    public IReadOnlyList<GrantCredit> Due => Read().credits;

    Record Read()
    {
        var text = prefs.GetString(Key, "");
        if (text.Length == 0)
            return new Record();
        try
        {
            var read = RecordJson.Read<Record>(text);
            read.credits ??= new();
            read.credits.RemoveAll(c => c == null || c.count <= 0 || !Known(c.item));
            return read;
        }
        catch (JsonException ex)
        {
            prefs.SetString(Key + ".corrupt", text);
            Log.Error($"The pending credits could not be read ({Log.Outside(ex.Message)}); the text was kept under \"{Key}.corrupt\".");
            return new Record();
        }
    }

    static bool Known(string? item) => item is GrantCredit.Coin or "booster_1" or "booster_2" or "booster_3";

    void Write(Record record)
    {
        if (record.credits.Count == 0)
            prefs.DeleteKey(Key);
        else
            prefs.SetString(Key, RecordJson.Write(record));
    }

    /// <summary>Writes a credit of <paramref name="count"/> (above 0) of <paramref name="item"/> and returns its id.</summary>
    public string Add(string item, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        if (!Known(item))
            throw new ArgumentException($"\"{item}\" is no item a credit can hold.", nameof(item));
        var record = Read();
        var credit = new GrantCredit { id = Guid.NewGuid().ToString("N"), item = item, count = count };
        record.credits.Add(credit);
        Write(record);
        return credit.id;
    }

    /// <summary>Adds the credit to the balance and drops it (inside one commit of <paramref name="wallet"/>); false when it is no longer due.</summary>
    public bool Pay(string id, Wallet wallet)
    {
        var record = Read();
        var credit = record.credits.Find(c => c.id == id);
        if (credit == null)
            return false;
        record.credits.Remove(credit);
        if (Wallet.Of(credit.item) is Goods goods)
            wallet.Move(goods, credit.count);
        Write(record);
        return true;
    }
}
