using System.Diagnostics;
using System.Text.Json;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Backend.Tests;

public sealed class AccountKillTests : IDisposable
{
    readonly ClientRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_probe_killed_again_and_again_while_making_the_account_leaves_it_absent_or_whole_and_the_next_start_logs_in()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "OrbitLoop.AccountProbe.dll");
        var path = Path.Combine(rig.Folder, BackendAccount.FileName);
        string? kept = null;
        for (int round = 0; round < 12; round++)
        {
            var info = new ProcessStartInfo("dotnet", [probe, rig.Folder]) { RedirectStandardOutput = true, UseShellExecute = false };
            using (var p = Process.Start(info)!)
            {
                // let it make a few accounts, then kill it wherever it is (SIGKILL: nothing runs after)
                for (int made = 0; made <= round % 5; made++)
                    Assert.Equal("made", p.StandardOutput.ReadLine());
                p.Kill();
                p.WaitForExit();
            }
            if (File.Exists(path))
            {
                Assert.Equal(ClientRig.OwnerOnly, ClientRig.ModeOf(path));
                using var doc = JsonDocument.Parse(File.ReadAllText(path)); // whole: it parses, with both values in form
                Assert.Matches("^[a-z0-9]{20}$", doc.RootElement.GetProperty("accountId").GetString());
                Assert.Matches("^[A-Za-z0-9]{24}$", doc.RootElement.GetProperty("password").GetString());
                kept = File.ReadAllText(path);
            }
            else
                kept = null;
            foreach (var temp in Directory.GetFiles(rig.Folder, BackendAccount.FileName + ".tmp"))
                Assert.Equal(ClientRig.OwnerOnly, ClientRig.ModeOf(temp));
        }

        var client = rig.Embedded();
        rig.SignUp(client, "Survivor");
        Assert.True(client.IsLoggedIn);
        if (kept != null)
            Assert.Equal(kept, File.ReadAllText(path)); // the whole file found was used, not replaced
    }
}
