/*
 * Keeps score boards for one local player in a JSON file and answers sign-in, score and rank
 * requests. The file is loaded on first use through State, and each later read or change works on
 * that copy in memory; Save writes it back whole. Callers sign in first, since submitting, loading
 * and showing check IsSignedIn. Results are worked out during the call, but callbacks are handed
 * to NextFrame so they never run inside it. ShowLeaderboards ranks the boards and passes them to
 * GameServicesBoard.
 */
using System.Security.Cryptography;
using System.Text.Json;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// The desktop game-services stand-in. The install has one player, "Player" and four random digits,
/// named on first use; its boards live in "game-services.json" in the data folder, rewritten whole on
/// each change. A board keeps each player's best score. Each launch starts signed out; with the
/// setting "gameServices" at "off" the sign-in fails and nothing is ever read or written.
/// </summary>
public sealed class LocalGameServices : IGameServicesClient
{
    public const string FileName = "game-services.json";
    public const string PlayerPrefix = "Player";
    public const string NotSignedIn = "NotAuthorized";
    public const string WriteFailed = "NetworkError";

    /// <summary>
    /// The camel-case policy covers property names only; board names are dictionary keys and keep
    /// their spelling in the file.
    /// </summary>
    static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    readonly Engine engine;
    readonly GameSettings settings;
    readonly AdPalette palette;
    readonly IWallClock clock;
    /// <summary>
    /// Null until State is first read. Load also sets it early, before its own Save.
    /// </summary>
    BoardFile? file;
    // a file that could not be read nor moved aside is never written over
    bool keepOff;

    public LocalGameServices(Engine engine, GameSettings settings, string dataFolder, AdPalette? colors = null, IWallClock? clock = null)
    {
        this.engine = engine;
        this.settings = settings;
        this.clock = clock ?? new SystemWallClock();
        palette = colors ?? new();
        FilePath = Path.Combine(dataFolder, FileName);
    }

    public string FilePath { get; }

    public bool IsSignedIn { get; private set; }

    /// <summary>
    /// When signed in, the first read may load the file, or create it along with the player's name.
    /// </summary>
    public string PlayerName => IsSignedIn ? State.Player : "";

    /// <summary>The board card on screen, null when none is open.</summary>
    public GameServicesBoard? Board => GameObject.IsLive(board?.GameObject) ? board : null;

    /// <summary>
    /// May still point to a closed card, so test Board, which checks that the object is live.
    /// </summary>
    GameServicesBoard? board;

    public void SignIn(Action<bool> done)
    {
        if (settings.GameServices == GameServicesMode.Off)
        {
            Log.Info("Game services are off (setting \"gameServices\"); the sign-in fails.");
            NextFrame.Run(engine, () => done(false));
            return;
        }
        if (!IsSignedIn)
        {
            IsSignedIn = true;
            Log.Info("Game services: the install's local player is signed in.");
        }
        NextFrame.Run(engine, () => done(true));
    }

    public void SubmitScore(string board, long score, Action<bool, string> done)
    {
        if (!IsSignedIn)
        {
            NextFrame.Run(engine, () => done(false, NotSignedIn));
            return;
        }
        var entries = Entries(board);
        var own = entries.Find(e => e.Player == State.Player);
        bool saved = true;
        // Only a higher score changes the board. With a best of 500, submitting 400 or 500 writes
        // nothing and still reports success; 600 replaces the best and reports whether the save
        // worked.
        if (own == null || own.Score < score)
        {
            if (own == null)
                entries.Add(new BoardEntry { Player = State.Player, Score = score });
            else
                own.Score = score;
            saved = Save();
        }
        NextFrame.Run(engine, () => done(saved, saved ? "" : WriteFailed));
    }

    public void LoadPlayerScore(string board, Action<long?> done)
    {
        // Null when signed out or when the player has no score here. The value is taken now, so a
        // score submitted before the callback runs does not alter it.
        long? score = IsSignedIn ? Entries(board).Find(e => e.Player == State.Player)?.Score : null;
        NextFrame.Run(engine, () => done(score));
    }

    public void LoadPlayerRank(string board, Action<long?> done)
    {
        long? rank = IsSignedIn ? Ranked(board).FirstOrDefault(e => e.Player == State.Player)?.Rank : null;
        NextFrame.Run(engine, () => done(rank));
    }

    /// <summary>The board's lines, best first; players with the same score share a rank.</summary>
    public IReadOnlyList<GameServicesEntry> Ranked(string board)
    {
        // Equal scores are ordered by name, compared ordinally, so the list looks the same on each
        // call.
        var sorted = Entries(board).OrderByDescending(e => e.Score).ThenBy(e => e.Player, StringComparer.Ordinal).ToList();
        // A rank is one plus the number of strictly higher scores, so ties leave a gap: 900, 700,
        // 700, 500 rank 1, 2, 2, 4.
        return [.. sorted.Select(e => new GameServicesEntry(1 + sorted.Count(o => o.Score > e.Score), e.Player, e.Score))];
    }

    public void ShowLeaderboards()
    {
        if (!IsSignedIn)
        {
            Log.Info("Game services: the leaderboards need a signed-in player.");
            return;
        }
        // One card at a time: a second call while it is open does nothing.
        if (Board != null)
            return;
        var boards = State.Boards.Keys.Order(StringComparer.Ordinal).Select(name => (name, Ranked(name))).ToList();
        board = GameServicesBoard.Show(engine, palette, State.Player, boards);
    }

    BoardFile State => file ??= Load();

    List<BoardEntry> Entries(string name)
    {
        // An unknown board gets an empty list in memory, so callers never see null; it reaches the
        // file only with the next save.
        if (!State.Boards.TryGetValue(name, out var entries))
            State.Boards[name] = entries = [];
        return entries;
    }

    BoardFile Load()
    {
        BoardFile? loaded = null;
        // A directory at this path counts too: reading it fails, which sends it to SetAside like a
        // damaged file.
        if (File.Exists(FilePath) || Directory.Exists(FilePath))
        {
            try
            {
                // A file holding just the word null deserialises to null without an error, so it
                // is turned into one here and set aside.
                loaded = JsonSerializer.Deserialize<BoardFile>(File.ReadAllText(FilePath), Json)
                    ?? throw new JsonException("the file holds null");
            }
            catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
            {
                SetAside(ex.Message);
            }
        }
        loaded ??= new BoardFile();
        // Explicit nulls in the file override the property defaults. Null lists, null entries and
        // entries without a player name are dropped here, so the rest of the class need not check
        // for them.
        loaded.Boards = loaded.Boards?
            .Where(b => b.Value != null)
            .ToDictionary(b => b.Key, b => b.Value.Where(e => e is { Player.Length: > 0 }).ToList()) ?? [];
        if (string.IsNullOrWhiteSpace(loaded.Player))
        {
            // The upper bound is exclusive, giving 0000 to 9999; 42 becomes "Player0042".
            loaded.Player = PlayerPrefix + RandomNumberGenerator.GetInt32(0, 10000).ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
            // Must come before Save, which reads State: with file still null, State would call
            // Load again and recurse without end.
            file = loaded;
            Save();
        }
        return loaded;
    }

    // what cannot be read is kept for a look by hand, and a fresh file starts beside it
    void SetAside(string why)
    {
        try
        {
            var aside = PrivateFiles.MoveAside(FilePath, clock.UtcNow);
            Log.Error($"Game services: {FilePath} could not be read ({Log.Outside(why)}); it was moved to {aside} and the boards start empty.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // From here on Save refuses to write, so the file left in place is not overwritten;
            // scores last only for this run.
            keepOff = true;
            Log.Error($"Game services: {FilePath} could not be read ({Log.Outside(why)}) nor moved aside ({Log.Outside(ex.Message)}); the boards start empty and are not saved.");
        }
    }

    /// <summary>
    /// False means nothing was stored, either because keepOff is set or because the write failed;
    /// SubmitScore passes that on as WriteFailed.
    /// </summary>
    bool Save()
    {
        if (keepOff)
            return false;
        try
        {
            PrivateFiles.WriteWhole(FilePath, stream => JsonSerializer.Serialize(stream, State, Json));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Game services: {FilePath} could not be written ({Log.Outside(ex.Message)}).");
            return false;
        }
    }

    /// <summary>
    /// The shape of the JSON file: the install's player name, and each board's entries under the
    /// board's name.
    /// </summary>
    sealed class BoardFile
    {
        public string Player { get; set; } = "";
        public Dictionary<string, List<BoardEntry>> Boards { get; set; } = [];
    }

    /// <summary>
    /// One player's best score on one board; SubmitScore raises it in place rather than adding a
    /// second entry.
    /// </summary>
    sealed class BoardEntry
    {
        public string Player { get; set; } = "";
        public long Score { get; set; }
    }
}
