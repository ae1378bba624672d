/*
 * Holds the backend's rules as named async bodies in one dictionary and runs each against each
 * kind of store. Table crosses the store kinds with the case names, and Case builds a fresh rig
 * for each pair, so a case may write data and move the clock without disturbing another. Bodies
 * call rig.Service for the rules and rig.Store for what is really stored; cases about several
 * servers build a second service on another store opened by the same rig. Season versions and
 * session ends follow the rig's clock, which moves only when a case moves it, so the order of
 * clock steps and calls matters.
 */
using OrbitLoop.Backend.Storage;
using OrbitLoop.Backend.Wire;

namespace OrbitLoop.Backend.Tests;

/// <summary>The backend's rules, one table of cases, each run on SQLite and on PostgreSQL.</summary>
public sealed class StoreTableTests
{
    const string Daily = Statistics.Daily;
    const string Challenge = Statistics.Challenge;

    /// <summary>
    /// The key is both the test's argument and the lookup in Case. Entries are set through the
    /// indexer, so a second case with the same name would silently replace the first instead of
    /// throwing.
    /// </summary>
    static readonly Dictionary<string, Func<BackendRig, Task>> Cases = new()
    {
        ["accounts: salted hash, unique e-mail and user name, generic login refusal"] = async rig =>
        {
            var s = rig.Service;
            var ok = new RegisterRequest("ann@players.orbit-loop.invalid", "a-long-password", "ann01", "Ann");
            Assert.True((await s.RegisterAsync(ok)).Ok);
            // Each attempt leaves only one clash: the same e-mail with a new user name, then the
            // same user name with a new e-mail, then the e-mail in capitals with a new user name,
            // which shows that e-mails are compared without regard to case.
            Assert.Equal(BackendError.Conflict, (await s.RegisterAsync(ok with { UserName = "ann02" })).Error);
            Assert.Equal(BackendError.Conflict, (await s.RegisterAsync(ok with { Email = "other@players.orbit-loop.invalid" })).Error);
            Assert.Equal(BackendError.Conflict, (await s.RegisterAsync(ok with { Email = "ANN@players.orbit-loop.invalid", UserName = "ann03" })).Error);

            var stored = await rig.Store.FindAccountAsync("ann@players.orbit-loop.invalid", default);
            Assert.NotNull(stored);
            Assert.Equal(PasswordHasher.SaltBytes, stored.Salt.Length);
            Assert.Equal(BackendRig.Iterations, stored.Iterations);
            // Hashing the password again with the stored salt and iteration count must give the
            // stored bytes, so an account row carries all that a later login needs to check it.
            Assert.Equal(PasswordHasher.Hash("a-long-password", stored.Salt, stored.Iterations), stored.Hash);

            // The password differs from the right one only in the case of its last letter, while
            // the second login has an e-mail nobody registered.
            var wrong = await s.LoginAsync(new LoginRequest("ann@players.orbit-loop.invalid", "a-long-passworD", null));
            var unknown = await s.LoginAsync(new LoginRequest("bob@players.orbit-loop.invalid", "a-long-password", null));
            Assert.Equal(BackendError.Unauthorized, wrong.Error);
            Assert.Equal(wrong, unknown); // the same answer: nothing tells which e-mails exist
            Assert.True((await s.LoginAsync(new LoginRequest("ann@players.orbit-loop.invalid", "a-long-password", "nz"))).Ok);
        },

        ["refusals are clear and write nothing"] = async rig =>
        {
            var s = rig.Service;
            var (token, id) = await rig.Player("Alice", "de");
            var (_, otherId) = await rig.Player("Bruno");
            // Alice gets a value and an avatar first, so that the snapshot holds something a
            // wrongly accepted request would change.
            Assert.True((await s.UpdateStatisticAsync(token, new StatisticRequest(Daily, 500))).Ok);
            Assert.True((await s.SetAvatarAsync(token, new AvatarRequest("0003_001"))).Ok);
            var before = await rig.Top(token);

            // Each row holds a delegate, so nothing is sent until the loop below, after the
            // snapshot. The rows sit just past a limit where there is one: names of 2 and 17
            // characters, a value of 1L << 32 (4,294,967,296), a read of 0 results, and seasons 0
            // and 2 while the clock is still in season 1. Most refused updates send 9,000, above
            // Alice's 500, so one that got through would show on the board.
            var refused = new (string What, Func<Task<BackendError>> Send, BackendError Expected)[]
            {
                ("name too short", async () => (await s.SetDisplayNameAsync(token, new DisplayNameRequest("Al"))).Error, BackendError.Invalid),
                ("name too long", async () => (await s.SetDisplayNameAsync(token, new DisplayNameRequest(new string('a', 17)))).Error, BackendError.Invalid),
                ("name with markup", async () => (await s.SetDisplayNameAsync(token, new DisplayNameRequest("<b>Al</b>"))).Error, BackendError.Invalid),
                ("name with a space", async () => (await s.SetDisplayNameAsync(token, new DisplayNameRequest("Al ice"))).Error, BackendError.Invalid),
                ("empty name", async () => (await s.SetDisplayNameAsync(token, new DisplayNameRequest(""))).Error, BackendError.Invalid),
                ("avatar without a part", async () => (await s.SetAvatarAsync(token, new AvatarRequest("0012_"))).Error, BackendError.Invalid),
                ("avatar with letters", async () => (await s.SetAvatarAsync(token, new AvatarRequest("00a2_003"))).Error, BackendError.Invalid),
                ("avatar of three parts", async () => (await s.SetAvatarAsync(token, new AvatarRequest("1_2_3"))).Error, BackendError.Invalid),
                ("avatar too long", async () => (await s.SetAvatarAsync(token, new AvatarRequest("00000000000012_003"))).Error, BackendError.Invalid),
                ("unknown statistic", async () => (await s.UpdateStatisticAsync(token, new StatisticRequest("HighScoreWeekly", 9000))).Error, BackendError.Invalid),
                ("negative value", async () => (await s.UpdateStatisticAsync(token, new StatisticRequest(Daily, -1))).Error, BackendError.Invalid),
                ("value beyond 32 bits", async () => (await s.UpdateStatisticAsync(token, new StatisticRequest(Daily, 1L << 32))).Error, BackendError.Invalid),
                ("no session", async () => (await s.UpdateStatisticAsync(null, new StatisticRequest(Daily, 9000))).Error, BackendError.Unauthorized),
                ("forged session", async () => (await s.UpdateStatisticAsync(token + "x", new StatisticRequest(Daily, 9000))).Error, BackendError.Unauthorized),
                ("session writing another player's value", async () => (await s.UpdateStatisticAsync(token, new StatisticRequest(Daily, 9000, otherId))).Error, BackendError.Forbidden),
                ("session writing another player's name", async () => (await s.SetDisplayNameAsync(token, new DisplayNameRequest("Mallory", otherId))).Error, BackendError.Forbidden),
                ("read of no statistic", async () => (await s.ReadTopAsync(token, new BoardRequest(null, 10))).Error, BackendError.Invalid),
                ("read of no results", async () => (await s.ReadTopAsync(token, new BoardRequest(Daily, 0))).Error, BackendError.Invalid),
                ("read of season 0", async () => (await s.ReadTopAsync(token, new BoardRequest(Daily, 10, 0))).Error, BackendError.Invalid),
                ("read of a season to come", async () => (await s.ReadTopAsync(token, new BoardRequest(Daily, 10, 2))).Error, BackendError.Invalid),
                ("read without a session", async () => (await s.ReadTopAsync(null, new BoardRequest(Daily, 10))).Error, BackendError.Unauthorized),
                ("login from a bad country code", async () => (await s.LoginAsync(new LoginRequest("alice@players.orbit-loop.invalid", "password-Alice", "DEU"))).Error, BackendError.Invalid),
                ("registration with a bad name", async () => (await s.RegisterAsync(new RegisterRequest("cy@players.orbit-loop.invalid", "password-long", "cyril", "C"))).Error, BackendError.Invalid),
                ("registration with a short password", async () => (await s.RegisterAsync(new RegisterRequest("cy@players.orbit-loop.invalid", "short", "cyril", "Cyril"))).Error, BackendError.Invalid),
            };
            // The row's text is the assertion message, which names the failing request.
            foreach (var (what, send, expected) in refused)
                Assert.True(await send() == expected, what);

            Assert.Equal(before.Entries, (await rig.Top(token)).Entries);
            // The position is taken from the reply because it depends on the bots' values; the
            // name, value, country and avatar must be those set before the refusals.
            var mine = Assert.Single((await s.ReadAroundAsync(token, new BoardRequest(Daily, 1))).Value!.Entries);
            Assert.Equal(new BoardEntryReply(mine.Position, "Alice", 500, "de", "0003_001"), mine);
            // Neither refused registration may leave an account behind, so this login, with the
            // password of the first of them, must fail.
            Assert.False((await s.LoginAsync(new LoginRequest("cy@players.orbit-loop.invalid", "password-long", null))).Ok);
        },

        ["a season keeps each player's higher value and answers its version"] = async rig =>
        {
            var (token, _) = await rig.Player("Alice");
            // Each pair is the value sent and the value the board must then show. 40,500 after
            // 41,000 leaves 41,000, 45,000 raises it, and 0 is accepted but lowers nothing. Alice
            // is expected in first place each time, so this also needs the bots to rank below
            // 41,000.
            foreach (var (value, kept) in new[] { (41_000, 41_000), (40_500, 41_000), (41_000, 41_000), (45_000, 45_000), (0, 45_000) })
            {
                var r = await rig.Service.UpdateStatisticAsync(token, new StatisticRequest(Daily, value));
                Assert.Equal(1, r.Value!.Version);
                var top = (await rig.Top(token)).Entries[0];
                Assert.Equal(("Alice", kept), (top.DisplayName, top.Value));
            }
        },

        ["versions follow the backend's clock and old seasons stay readable"] = async rig =>
        {
            var s = rig.Service;
            var (token, _) = await rig.Player("Alice");
            // Push answers the season version the update was written to. It reads the captured
            // token at each call, so it uses the new session once Relogin has replaced it.
            async Task<int> Push(string statistic, int value) => (await s.UpdateStatisticAsync(token, new StatisticRequest(statistic, value))).Value!.Version;
            async Task Relogin() => token = (await s.LoginAsync(new LoginRequest("alice@players.orbit-loop.invalid", "password-Alice", null))).Value!.SessionToken;

            Assert.Equal((1, 1, 1), (await Push(Daily, 50_000), await Push(Challenge, 10), await Push(Statistics.HighScores, 90_000)));
            rig.Clock.UtcNow = new DateTime(2026, 12, 30, 23, 59, 59, DateTimeKind.Utc);
            // One second before midnight is still season 1. The value 1 is lower than 50,000 and
            // so must not disturb the read of that season further down.
            Assert.Equal(1, await Push(Daily, 1));
            rig.Clock.UtcNow = new DateTime(2026, 12, 31, 0, 0, 0, DateTimeKind.Utc); // 00:00 UTC: the day turns
            // Only the daily board turns at this midnight; the challenge stays in version 1, where
            // 11 replaces 10.
            Assert.Equal((2, 1), (await Push(Daily, 100), await Push(Challenge, 11)));
            rig.Clock.UtcNow = new DateTime(2027, 1, 4, 0, 0, 0, DateTimeKind.Utc); // Monday
            // The clock has jumped more than the 24 hours a session lasts, so the first token
            // would be refused from here on.
            await Relogin();
            // The daily version counts days: 2 on 31 December, then 3, 4, 5 and 6 on 4 January.
            // The challenge has turned once by this Monday, and the high scores have not turned at
            // all.
            Assert.Equal((6, 2, 1), (await Push(Daily, 200), await Push(Challenge, 3), await Push(Statistics.HighScores, 5)));

            // Naming a version reads that season, while leaving it out reads the current one,
            // which is 6 for the daily board.
            Assert.Equal(50_000, (await rig.Top(token, Daily, version: 1)).Entries.Single(e => e.DisplayName == "Alice").Value);
            Assert.Equal(100, (await rig.Top(token, Daily, version: 2)).Entries.Single(e => e.DisplayName == "Alice").Value);
            Assert.Equal(6, (await rig.Top(token, Daily)).Version);
            Assert.Equal(11, (await rig.Top(token, Challenge, version: 1)).Entries[0].Value);
            // The 5 sent a moment ago went to the same season as the 90,000, so the higher value
            // stands.
            Assert.Equal(90_000, (await rig.Top(token, Statistics.HighScores)).Entries[0].Value);
            // a season nobody wrote to still has its bots
            Assert.Equal(BotSeeds.Players.Count, (await rig.Top(token, Daily, version: 4)).Entries.Count);
        },

        ["boards: highest first, ties to the earlier value, positions from 0, at most 100"] = async rig =>
        {
            var (a, _) = await rig.Player("Anna");
            var (b, _) = await rig.Player("Bert");
            var (c, _) = await rig.Player("Cleo");
            // Bert reaches 70,000 one second before Anna, so the tie must go to him although Anna
            // registered first.
            await rig.Service.UpdateStatisticAsync(b, new StatisticRequest(Daily, 70_000));
            rig.Clock.Advance(TimeSpan.FromSeconds(1));
            await rig.Service.UpdateStatisticAsync(a, new StatisticRequest(Daily, 70_000));
            await rig.Service.UpdateStatisticAsync(c, new StatisticRequest(Daily, 90_000));
            rig.Clock.Advance(TimeSpan.FromSeconds(1));
            // If this lower value refreshed his time as well, Bert would fall behind Anna and the
            // order below would fail.
            await rig.Service.UpdateStatisticAsync(b, new StatisticRequest(Daily, 60_000)); // lower: Bert keeps his earlier time

            // Four are asked for so that the first bot is included after the three players.
            var top = await rig.Top(a, max: 4);
            Assert.Equal(["Cleo", "Bert", "Anna"], top.Entries.Take(3).Select(e => e.DisplayName));
            Assert.Equal([0, 1, 2, 3], top.Entries.Select(e => e.Position));
            Assert.True(top.Entries[3].Value <= 70_000);
            var values = (await rig.Top(a)).Entries.Select(e => e.Value).ToList();
            Assert.Equal(values.OrderByDescending(v => v), values);

            // The index wraps round the bots, so these hundred writes hit existing rows again and
            // again and must add none.
            for (int i = 0; i < 100; i++)
                await rig.Store.KeepHigherAsync(Daily, 1, BotSeeds.PlayerId(i % BotSeeds.Players.Count), 1, 0, default);
            var many = await rig.Store.ReadRangeAsync(Daily, 1, 0, 500, default);
            // Twelve bots and three players make fifteen, however often a row was written and
            // although 500 were asked for.
            Assert.Equal(15, many.Count);
            // Asking for 1,000 is answered with what the board holds and is not refused as
            // invalid.
            var capped = await rig.Service.ReadTopAsync(a, new BoardRequest(Daily, 1_000));
            Assert.Equal(15, capped.Value!.Entries.Count);
        },

        ["around the player: the own entry or none"] = async rig =>
        {
            var (a, _) = await rig.Player("Anna", "kr");
            // A player without a value this season gets a successful answer with the version and
            // no entries, not an error.
            var around = await rig.Service.ReadAroundAsync(a, new BoardRequest(Daily, 1));
            Assert.Equal(1, around.Value!.Version);
            Assert.Empty(around.Value.Entries);

            await rig.Service.UpdateStatisticAsync(a, new StatisticRequest(Daily, 30_000));
            var own = Assert.Single((await rig.Service.ReadAroundAsync(a, new BoardRequest(Daily, 1))).Value!.Entries);
            var top = await rig.Top(a);
            var listed = top.Entries.Single(e => e.DisplayName == "Anna");
            // The whole entry is compared, so the position found around the player must agree with
            // the one in the full list.
            Assert.Equal(listed, own);
            Assert.Equal("kr", own.Country);
            Assert.Null(own.AvatarUrl);

            var window = (await rig.Service.ReadAroundAsync(a, new BoardRequest(Daily, 3))).Value!.Entries;
            Assert.Contains(own, window);
            // A window of three starts one place above the player and is held at the top of the
            // board: position 5 gives 4, 5 and 6, while position 0 gives 0, 1 and 2. At the very
            // bottom both sides come out shorter.
            Assert.Equal(top.Entries.Skip(Math.Max(0, own.Position - 1)).Take(3), window);
        },

        ["bots: twelve seeded players, a value per season in range, the same on every server, no login"] = async rig =>
        {
            // Anna is here only for her session, which a read needs. She sends no value, so the
            // boards hold the bots alone.
            var (a, _) = await rig.Player("Anna");
            foreach (var statistic in Statistics.All)
            {
                var entries = (await rig.Top(a, statistic)).Entries;
                Assert.Equal(BotSeeds.Players.Count, entries.Count);
                var (min, max) = BotSeeds.Range(statistic);
                Assert.All(entries, e => Assert.InRange(e.Value, min, max));
                // The seed is found by the name on the board, then its country and avatar are
                // compared with the entry.
                var seed = BotSeeds.Players.Single(p => p.Name == entries[0].DisplayName);
                Assert.Equal((seed.Country, seed.AvatarUrl), (entries[0].Country, entries[0].AvatarUrl));
            }
            var day1 = (await rig.Top(a)).Entries;
            // Fourteen hours reach the next day, season 2, and stay within the 24 hours of Anna's
            // session.
            rig.Clock.Advance(TimeSpan.FromHours(14)); // to 00:00 UTC
            var day2 = (await rig.Top(a)).Entries;
            Assert.NotEqual(day1.Select(e => e.Value), day2.Select(e => e.Value));

            var second = rig.NewService(rig.OpenStore());
            // Bert registers through the second service and sends no value either, so both servers
            // must list exactly the same bots.
            var (b, _) = await rig.Player("Bert", service: second);
            Assert.Equal(day2, (await second.ReadTopAsync(b, new BoardRequest(Daily, 100))).Value!.Entries);
            Assert.Equal(day1, (await second.ReadTopAsync(b, new BoardRequest(Daily, 100, 1))).Value!.Entries);
            // The value is computed straight from the seed index, statistic and version, which
            // ties the board to BotSeeds and not merely to what the first server stored.
            Assert.Equal(BotSeeds.Value(3, Daily, 2), day2.Single(e => e.DisplayName == BotSeeds.Players[3].Name).Value);
        },

        ["sessions: stored hashed, good for 24 hours"] = async rig =>
        {
            var (token, id) = await rig.Player("Anna");
            // Session ends are compared in Unix milliseconds, so the clock's time is converted the
            // same way here.
            long now = new DateTimeOffset(rig.Clock.UtcNow).ToUnixTimeMilliseconds();
            // Looking up the raw token finds nothing; only its hash is a key in the store.
            Assert.Null(await rig.Store.FindSessionAsync(token, now, default));
            // The row holds the player's id and an end 86,400,000 milliseconds after the login.
            Assert.Equal(new SessionRow(id, now + (long)TimeSpan.FromHours(24).TotalMilliseconds), await rig.Store.FindSessionAsync(SessionTokens.HashOf(token), now, default));

            rig.Clock.Advance(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1));
            Assert.True((await rig.Service.UpdateStatisticAsync(token, new StatisticRequest(Daily, 1))).Ok);
            // This second brings the clock to exactly 24 hours, and the session is already
            // refused: the end itself no longer counts as valid.
            rig.Clock.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal(BackendError.Unauthorized, (await rig.Service.UpdateStatisticAsync(token, new StatisticRequest(Daily, 2))).Error);
        },

        ["a session kept in memory ends at the same millisecond as the stored one, on every server"] = async rig =>
        {
            var (token, _) = await rig.Player("Anna");
            var second = rig.NewService(rig.OpenStore());
            var read = new BoardRequest(Daily, 10);
            Assert.True((await rig.Service.ReadTopAsync(token, read)).Ok); // found in the store, then kept
            // One millisecond before the end both servers still accept the token. The first has
            // used it before, while the second meets it for the first time and has to find it in
            // the store.
            rig.Clock.Advance(TimeSpan.FromHours(24) - TimeSpan.FromMilliseconds(1));
            Assert.True((await rig.Service.ReadTopAsync(token, read)).Ok);
            Assert.True((await second.ReadTopAsync(token, read)).Ok);
            rig.Clock.Advance(TimeSpan.FromMilliseconds(1));
            Assert.Equal(BackendError.Unauthorized, (await rig.Service.ReadTopAsync(token, read)).Error);
            Assert.Equal(BackendError.Unauthorized, (await second.ReadTopAsync(token, read)).Error);
            // a new login is a new session; the ended one stays refused
            var again = (await rig.Service.LoginAsync(new LoginRequest("anna@players.orbit-loop.invalid", "password-Anna", null))).Value!.SessionToken;
            // The new login must not revive the old token, which is tried once more on the next
            // line.
            Assert.True((await rig.Service.ReadTopAsync(again, read)).Ok);
            Assert.Equal(BackendError.Unauthorized, (await rig.Service.ReadTopAsync(token, read)).Error);
        },

        ["a board read is kept until the next write to that board or its players, by any server"] = async rig =>
        {
            var second = rig.NewService(rig.OpenStore());
            var (a, _) = await rig.Player("Anna");
            var (b, _) = await rig.Player("Bert", service: second);
            // Bert's is the one value above the bots' ranges
            async Task<BoardEntryReply> Bert(string statistic = Daily) => (await rig.Top(a, statistic)).Entries.Single(e => e.Value is 50 or >= 100_000);

            Assert.True((await second.UpdateStatisticAsync(b, new StatisticRequest(Daily, 100_000))).Ok);
            // The value was written through the second server and is read through the first.
            Assert.Equal(100_000, (await Bert()).Value);
            var kept = await rig.Top(a);
            // Two reads with no write between them must give equal entries.
            Assert.Equal(kept.Entries, (await rig.Top(a)).Entries);

            // Each write goes through the second server and is looked for through the first, so a
            // board kept there past the write would fail its check. Name, avatar and country
            // belong to the player and not to the board's values, yet they must show up too.
            var writes = new (string What, Func<Task> Write, Func<BoardEntryReply, bool> Seen)[]
            {
                ("a higher value", () => second.UpdateStatisticAsync(b, new StatisticRequest(Daily, 110_000)), e => e.Value == 110_000),
                ("a new name", () => second.SetDisplayNameAsync(b, new DisplayNameRequest("Bertie")), e => e.DisplayName == "Bertie"),
                ("a new avatar", () => second.SetAvatarAsync(b, new AvatarRequest("0007_002")), e => e.AvatarUrl == "0007_002"),
                ("a new country at login", () => second.LoginAsync(new LoginRequest("bert@players.orbit-loop.invalid", "password-Bert", "fr")), e => e.Country == "fr"),
            };
            foreach (var (what, write, seen) in writes)
            {
                // The order matters little to the helper, which finds Bert by his value and not
                // his name, so the renaming does not lose him.
                await write();
                Assert.True(seen(await Bert()), what);
            }
            // a lower value changes nothing, and a write to one board leaves the others as they were
            Assert.True((await second.UpdateStatisticAsync(b, new StatisticRequest(Daily, 10))).Ok);
            Assert.Equal(110_000, (await Bert()).Value);
            Assert.True((await second.UpdateStatisticAsync(b, new StatisticRequest(Challenge, 50))).Ok);
            Assert.Equal(110_000, (await Bert()).Value);
            // On the challenge board the helper finds Bert by the value 50, the other half of its
            // condition.
            Assert.Equal(50, (await Bert(Challenge)).Value);
            // The same board read at two sizes must agree: three entries are the first three of
            // the full read.
            Assert.Equal((await rig.Top(a)).Entries.Take(3), (await rig.Top(a, max: 3)).Entries);
        },

        ["two servers, each with 150 requests at once, answer every one"] = async rig =>
        {
            var second = rig.NewService(rig.OpenStore());
            var players = new List<string>();
            for (int i = 0; i < 10; i++)
                players.Add((await rig.Player($"Many{i}")).Token);
            // Even numbers go to the first server and odd ones to the second, 150 each. Every
            // third request is a read, which makes 100 reads and 200 updates. Task.Run starts them
            // on pool threads, so a call that blocks its thread does not hold back the rest.
            var answers = await Task.WhenAll(Enumerable.Range(0, 300).Select(i => Task.Run(async () =>
            {
                var service = i % 2 == 0 ? rig.Service : second;
                var token = players[i % players.Count];
                return i % 3 == 0
                    ? (await service.ReadTopAsync(token, new BoardRequest(Daily, 100))).Error
                    : (await service.UpdateStatisticAsync(token, new StatisticRequest(Daily, i))).Error;
            })));
            // An update lower than the player's value also counts as answered without error, so
            // the order in which they land does not matter.
            Assert.All(answers, e => Assert.Equal(BackendError.None, e));
        },

        ["two servers on one store see each other and writes race safely"] = async rig =>
        {
            var second = rig.NewService(rig.OpenStore());
            var (a, _) = await rig.Player("Anna");
            var (b, _) = await rig.Player("Bert", service: second);
            Assert.Equal(BackendError.Conflict, (await second.RegisterAsync(new RegisterRequest("anna@players.orbit-loop.invalid", "password-long", "other", null))).Error);
            // The products wrap at 5,000: 997, 1,994, 2,991, 3,988, 4,985, then 982 and so on. The
            // highest, 4,985, is the fifth of the 24, so keeping merely the last value written
            // would most likely give a wrong result.
            var values = Enumerable.Range(1, 24).Select(i => i * 997 % 5_000).ToList();
            // The updates alternate between the two servers and all write the same player's row on
            // the same board.
            await Task.WhenAll(values.Select((v, i) => (i % 2 == 0 ? rig.Service : second).UpdateStatisticAsync(a, new StatisticRequest(Challenge, v))));
            Assert.True((await second.UpdateStatisticAsync(b, new StatisticRequest(Challenge, 1))).Ok);
            // Bert's value and new name are written through the second server and must appear in
            // the read through the first.
            Assert.True((await second.SetDisplayNameAsync(b, new DisplayNameRequest("Bertie"))).Ok);

            var seen = (await rig.Top(a, Challenge)).Entries;
            Assert.Equal(("Anna", values.Max()), (seen[0].DisplayName, seen[0].Value));
            Assert.Contains(seen, e => e.DisplayName == "Bertie");
        },
    };

    /// <summary>
    /// Each row is a store kind and a case name, both plain strings, so each pair runs and is
    /// reported as its own test.
    /// </summary>
    public static IEnumerable<object[]> Table() =>
        from kind in BackendRig.Kinds
        from name in Cases.Keys
        select new[] { kind[0], name };

    [SkippableTheory]
    [MemberData(nameof(Table))]
    public async Task Case(string store, string name)
    {
        // The rig is made anew for each row and disposed when the body has finished, including
        // when an assertion throws.
        using var rig = new BackendRig(store);
        await Cases[name](rig);
    }
}
