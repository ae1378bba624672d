using System.ComponentModel;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Platform.Tests.Services;

/// <summary>When a configured link could not be opened, the caller hears of it on the main thread.</summary>
public sealed class LinkFailureTests : IDisposable
{
    readonly GameSettings settings = new();
    readonly Engine engine = new();
    readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    [Theory]
    // xdg-open's exit code, the seconds after the click it exits, whether the caller hears of a failure
    [InlineData(0, 0.1f, false)]
    [InlineData(3, 0.1f, true)]   // no browser or desktop tool found
    [InlineData(4, 2f, true)]     // the browser could not be started
    [InlineData(1, 60f, false)]   // xdg-open waited for the browser: its status is not about opening
    public void An_opener_that_exits_with_an_error_soon_after_is_a_link_that_could_not_be_opened(int code, float after, bool fails)
    {
        var exit = new TaskCompletionSource<int>();
        var opener = new LocalLinkOpener(settings, engine, _ => exit.Task);
        int failed = 0;
        opener.Open(settings.StorePage, () => failed++);
        for (float t = 0f; t < after; t += engine.Clock.MaxDelta)
            engine.RunFrame(engine.Clock.MaxDelta);
        exit.SetResult(code);
        Assert.Equal(0, failed); // never on the thread that saw the exit
        engine.RunFrame(0.02f);
        Assert.Equal(fails ? 1 : 0, failed);
        Assert.Equal(fails, log.Warnings.Any(w => w.Contains($"exited with code {code}", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_missing_opener_or_a_refused_address_fails_at_once()
    {
        var missing = new LocalLinkOpener(settings, engine, _ => throw new Win32Exception(2, "No such file or directory"));
        int failed = 0;
        missing.Open(settings.StorePage, () => failed++);
        Assert.Equal(1, failed);
        new LocalLinkOpener(settings, engine, _ => Task.FromResult(0)).Open("https://elsewhere.example.net/", () => failed++);
        Assert.Equal(2, failed);
    }

    [Fact]
    public void The_recording_stand_in_fails_through_its_result()
    {
        ILinkOpener links = new RecordingLinkOpener { Result = false };
        int failed = 0;
        links.Open(settings.StorePage, () => failed++);
        Assert.Equal(1, failed);
    }
}
