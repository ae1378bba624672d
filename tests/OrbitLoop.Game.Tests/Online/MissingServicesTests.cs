/*
 * Takes the services away from a running engine and checks that calls which depend on them throw
 * an InvalidOperationException whose message contains "no services". NeedServices pairs a label,
 * used in the failure text, with a call; the theory runs each pair against a host of its own.
 */
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Online;

namespace OrbitLoop.Game.Tests.Online;

/// <summary>A run the host gave no services: what needs them says so, instead of failing on a null somewhere inside.</summary>
public class MissingServicesTests
{
    public static TheoryData<string, Action<Platform.Objects.Engine>> NeedServices => new()
    {
        { "leaderboard login", e => LeaderboardClient.Of(e).LogIn() },
        { "leaderboard push", e => LeaderboardClient.Of(e).Push(CompetitionBoard.Tournament, 10) },
        { "store start", e => GrantService.Of(e).Start() },
        { "store ownership", e => GrantService.Of(e).Owns(ShopCatalogue.AdsFreeId) },
    };

    [Theory]
    [MemberData(nameof(NeedServices))]
    public void A_run_without_services_fails_with_a_clear_message(string what, Action<Platform.Objects.Engine> use)
    {
        using var host = GameTestHost.Create();
        // Kept so that the finally block can put the services back before the using declaration
        // disposes the host, even when an assertion fails.
        var services = host.Engine.Services;
        host.Engine.Services = null;
        try
        {
            var failure = Assert.Throws<InvalidOperationException>(() => use(host.Engine));
            Assert.True(failure.Message.Contains("no services", StringComparison.Ordinal), what + ": " + failure.Message);
        }
        finally
        {
            host.Engine.Services = services;
        }
    }
}
