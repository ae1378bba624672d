/*
 * Checks which addresses LocalLinkOpener accepts and how it passes them to xdg-open. Start takes
 * the place of the process launcher: it records each ProcessStartInfo and returns a finished task
 * with exit code 0, so no browser opens. An empty list therefore shows that nothing was launched.
 */
using System.ComponentModel;
using System.Diagnostics;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Platform.Tests.Services;

public sealed class LinkOpenerTests : IDisposable
{
    // a configured link full of characters a shell would act on
    const string Social = "https://social.example.org/olf?a=1&b=$(id)&c=`id`;x|y";

    readonly GameSettings settings = new() { SocialPage = Social };
    readonly List<ProcessStartInfo> started = new();
    readonly LogCapture log = new();
    readonly Objects.Engine engine = new();

    Task<int> Start(ProcessStartInfo info)
    {
        started.Add(info);
        return Task.FromResult(0);
    }

    public void Dispose() => log.Dispose();

    /// <summary>
    /// A configured page with something added is refused too, so matching the beginning of a link
    /// is not enough.
    /// </summary>
    [Theory]
    [InlineData("https://evil.example.net/")]
    [InlineData(GameSettings.DefaultStorePage + "?ref=1")]
    [InlineData("HTTPS://EXAMPLE.COM/ORBIT-LOOP-FIESTA")]
    [InlineData(GameSettings.DefaultStorePage + "; rm -rf ~")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void Addresses_that_are_not_configured_links_are_refused(string url)
    {
        var opener = new LocalLinkOpener(settings, engine, Start);
        Assert.False(opener.Open(url));
        Assert.Empty(started);
        Assert.Contains("Refused", Assert.Single(log.Warnings));
    }

    [Fact]
    public void A_configured_link_goes_to_xdg_open_as_one_argument_without_a_shell()
    {
        var opener = new LocalLinkOpener(settings, engine, Start);
        Assert.True(opener.Open(Social));
        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        // As a single ArgumentList entry the link needs no quoting, and its & and ; stay plain
        // characters. Arguments must stay empty, since a process cannot start with both set.
        Assert.Equal([Social], info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.False(info.UseShellExecute);
    }

    [Fact]
    public void A_missing_xdg_open_is_logged_and_reported()
    {
        // Process.Start throws this exception type when the program cannot be found. It must
        // become a false result and a warning, not reach the caller.
        var opener = new LocalLinkOpener(settings, engine, _ => throw new Win32Exception(2, "No such file or directory"));
        Assert.False(opener.Open(GameSettings.DefaultDeveloperPage));
        Assert.Contains("xdg-open", Assert.Single(log.Warnings));
    }
}
