using System.Text.Json;
using System.Text.Json.Nodes;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Core;

/// <summary>
/// The player's durable progress, one JSON record under "UserProgress", written whole after every change,
/// and the cache of the per-mode board records stored under their game ids.
/// </summary>
public class UserProgress
{
    public const string Key = "UserProgress";

    // saved fields, in the order of the stored text
    public int coins;
    public int level;
    public int exp;
    public int stars;
    public int booster_1;
    public int booster_2;
    public int booster_3;
    public int gamephase;
    public int made_10;
    public int made_15;
    public int made_20;
    public int challengemade_number;
    public int piggy_bank;
    public List<string> purchasedItems = new();
    public List<PurchaseProgress> purchaseInProgress = new();
    public string currentGameId = "";

    readonly Dictionary<string, GameState> gameStates = new(StringComparer.Ordinal);

    /// <summary>Raised after every setter stored the record.</summary>
    public event Action ProgressUpdate = delegate { };

    /// <summary>The one record of this run, loaded on first use.</summary>
    public static UserProgress Current => Of(Engine.Running);

    /// <summary>The record of <paramref name="engine"/>'s run.</summary>
    public static UserProgress Of(Engine engine) => engine.Run.GetOrAdd(() => Load(engine.Preferences));

    // the preferences of the run the record was loaded for: it is written back there, not to whichever engine ran last
    IPreferences? store;

    IPreferences Prefs => store ?? Platform.Storage.Prefs.Store;

    static UserProgress Load(IPreferences prefs)
    {
        var text = prefs.HasKey(Key) ? prefs.GetString(Key, "{}") : "{}";
        Log.Info("UserProgress : " + text);
        var mended = new List<string>();
        try
        {
            var read = RecordJson.Read<UserProgress>(InRange(text, mended));
            read.store = prefs;
            if (mended.Count > 0)
            {
                // one bad count costs that count, not the player's whole progress
                prefs.SetString(Key + ".corrupt", text);
                Log.Error($"UserProgress held counts out of range ({Log.Outside(string.Join(", ", mended))}); they were brought into range, the other values kept, and the text kept under \"{Key}.corrupt\".");
            }
            return read;
        }
        catch (JsonException ex)
        {
            // keep the unusable text for a later look, and go on with a fresh record
            prefs.SetString(Key + ".corrupt", text);
            Log.Error($"UserProgress could not be read ({Log.Outside(ex.Message)}); the text was kept under \"{Key}.corrupt\" and defaults are used.");
            return new UserProgress { store = prefs };
        }
    }

    static readonly string[] CountNames = [.. typeof(UserProgress).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(int)).Select(f => f.Name)];

    /// <summary>
    /// The record's text with every count (and every purchase's progress) within 0 … int.MaxValue, each one
    /// mended named in <paramref name="mended"/>; a text that is no JSON object comes back as it is.
    /// </summary>
    static string InRange(string text, List<string> mended)
    {
        JsonObject? record;
        try
        {
            record = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return text;
        }
        if (record == null)
            return text;
        void Mend(JsonObject owner, string name, string shown)
        {
            if (!owner.TryGetPropertyValue(name, out var node) || InRange(node) is not int value)
                return;
            mended.Add($"{shown} was {node?.ToJsonString() ?? "null"}");
            owner[name] = value;
        }
        foreach (var name in CountNames)
            Mend(record, name, name);
        if (record["purchaseInProgress"] is JsonArray purchases)
            foreach (var entry in purchases.OfType<JsonObject>())
                Mend(entry, "value", $"the progress of {entry["item"]?.ToJsonString() ?? "an item"}");
        return mended.Count == 0 ? text : record.ToJsonString();
    }

    /// <summary>The count a stored value is brought to; null when it is a count in range already.</summary>
    static int? InRange(JsonNode? node)
    {
        if (node is not JsonValue value || value.GetValueKind() != JsonValueKind.Number)
            return 0;
        if (value.TryGetValue(out int count) && count >= 0)
            return null;
        double number = value.GetValue<double>();
        return number >= int.MaxValue ? int.MaxValue : number <= 0 ? 0 : (int)number;
    }

    public int Coins { get => coins; set => SetCount(ref coins, value); }
    public int Level { get => level; set => SetCount(ref level, value); }
    public int Exp { get => exp; set => SetCount(ref exp, value); }
    public int Stars { get => stars; set => SetCount(ref stars, value); }
    public int Booster_1 { get => booster_1; set => SetCount(ref booster_1, value); }
    public int Booster_2 { get => booster_2; set => SetCount(ref booster_2, value); }
    public int Booster_3 { get => booster_3; set => SetCount(ref booster_3, value); }
    public int GamePhase { get => gamephase; set => SetCount(ref gamephase, value); }
    public int Made_10 { get => made_10; set => SetCount(ref made_10, value); }
    public int Made_15 { get => made_15; set => SetCount(ref made_15, value); }
    public int Made_20 { get => made_20; set => SetCount(ref made_20, value); }
    public int ChallengeMade_Number { get => challengemade_number; set => SetCount(ref challengemade_number, value); }
    public int Piggy_Bank { get => piggy_bank; set => SetCount(ref piggy_bank, value); }

    public string CurrentGameId
    {
        get => currentGameId;
        set { currentGameId = value ?? ""; Changed(); }
    }

    /// <summary>The theme of the current mode's board record (none when it has no record).</summary>
    public string? CurrentThemeId
    {
        get => GetGameState<GameState>(currentGameId)?.themeId;
        set
        {
            var state = GetGameState<GameState>(currentGameId);
            if (state == null)
            {
                Log.Warning($"CurrentThemeId set while mode \"{currentGameId}\" has no record; ignored.");
                return;
            }
            state.themeId = value ?? "";
            SetGameState(currentGameId, state);
            SaveGameState(currentGameId);
            Changed();
        }
    }

    void SetCount(ref int field, int value)
    {
        field = Counts.Settle(field, value);
        Changed();
    }

    void Changed()
    {
        Save();
        ProgressUpdate();
    }

    /// <summary>Takes the saved fields back as the store holds them (after a commit that rolled back) and tells the counters.</summary>
    public void Reload()
    {
        var stored = Prefs.HasKey(Key) ? RecordJson.Read<UserProgress>(Prefs.GetString(Key, "{}")) : new UserProgress();
        foreach (var field in typeof(UserProgress).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
            field.SetValue(this, field.GetValue(stored));
        ProgressUpdate();
    }

    /// <summary>Writes the whole record under "UserProgress" (no event).</summary>
    public void Save() => Prefs.SetString(Key, RecordJson.Write(this));

    // ---- board records ----

    /// <summary>
    /// Ids the store already uses for flat values can never name a mode: its record would overwrite them.
    /// </summary>
    static bool Refused(string? id, string operation)
    {
        if (string.IsNullOrEmpty(id))
            return true;
        if (id == Key || id.StartsWith(Key + ".", StringComparison.Ordinal) || GameData.IsReservedKey(id))
        {
            Log.Error($"{operation}: the game id \"{id}\" is a reserved preferences key; refused.");
            return true;
        }
        return false;
    }

    public T? GetGameState<T>(string? id) where T : GameState, new()
    {
        if (Refused(id, "GetGameState"))
            return null;
        if (gameStates.TryGetValue(id!, out var cached) && cached is T typed)
            return typed;
        if (!Prefs.HasKey(id!))
            return null;
        gameStates.Remove(id!);
        var text = Prefs.GetString(id!, "");
        T? state;
        try
        {
            state = text.Length == 0 ? null : RecordJson.Read<T>(text);
        }
        catch (JsonException ex)
        {
            Prefs.SetString(id + ".corrupt", text);
            Log.Error($"The board record \"{id}\" could not be read ({ex.Message}); it was kept under \"{id}.corrupt\" and reads as absent.");
            state = null;
        }
        if (state != null)
            gameStates[id!] = state;
        return state;
    }

    public void SetGameState<T>(string? id, T state) where T : GameState
    {
        if (Refused(id, "SetGameState"))
            return;
        gameStates[id!] = state;
    }

    public void SaveGameState(string? id)
    {
        if (Refused(id, "SaveGameState"))
            return;
        if (gameStates.TryGetValue(id!, out var state))
            Prefs.SetRecord(id!, state);
    }

    /// <summary>
    /// The current game's end was shown (its result screen, or the tournament's OK): its record no longer
    /// opens again at the continue offer, and the next game starts a new board.
    /// </summary>
    public void MarkResultShown()
    {
        var state = GetGameState<GameState>(currentGameId);
        if (state is not { resultPending: true })
            return;
        state.resultPending = false;
        SaveGameState(currentGameId);
    }

    // ---- purchase entries ----

    public bool IsItemPurchased(string item) => purchasedItems.Contains(item, StringComparer.Ordinal);

    public int GetItemsPurchasedCount(string item) => purchasedItems.Count(i => string.Equals(i, item, StringComparison.Ordinal));

    public void OnItemPurchased(string item)
    {
        purchasedItems.Add(item);
        Changed();
    }

    /// <summary>Removes one entry; not saved until the next write of the record.</summary>
    public void RemoveItemPurchase(string item)
    {
        int i = purchasedItems.FindIndex(p => string.Equals(p, item, StringComparison.Ordinal));
        if (i >= 0)
            purchasedItems.RemoveAt(i);
    }

    /// <summary>Removes every entry of the item; not saved until the next write of the record.</summary>
    public void RemoveAllItemPurchase(string item) => purchasedItems.RemoveAll(p => string.Equals(p, item, StringComparison.Ordinal));

    public int GetItemPurchaseProgress(string item)
    {
        foreach (var p in purchaseInProgress)
            if (string.Equals(p.item, item, StringComparison.Ordinal))
                return p.value;
        return 0;
    }

    public void SetItemPurchaseProgress(string item, int value)
    {
        purchaseInProgress.RemoveAll(p => string.Equals(p.item, item, StringComparison.Ordinal));
        purchaseInProgress.Add(new PurchaseProgress(item, value));
        Changed();
    }
}
