using OrbitLoop.Platform;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Desktop;

/// <summary>
/// Plays a script against a host, frame by frame: call <see cref="BeforeFrame"/> before each frame of the
/// host. Input commands go through the host's input driver, and the next command waits until the driver
/// is idle; <c>wait</c> counts game time. A missing object stops the script with an error naming its line.
/// The same runner serves the window and headless tests (<see cref="RunHeadless"/>).
/// </summary>
public sealed class ScriptRunner
{
    const double TimeSlack = 1e-4;
    readonly GameHost host;
    readonly Script script;
    readonly Action<string>? screenshot;
    readonly Action<int, int>? resize;
    readonly List<ScriptError> errors = new();
    int next;
    double? waitUntil;

    /// <param name="screenshot">Writes the frame drawn next to a file; null where nothing is drawn. The runner
    /// draws that frame at once, so it shows what the commands before produced and nothing of the next one.</param>
    /// <param name="resize">Sets the window's size in pixels; null where there is no window.</param>
    public ScriptRunner(GameHost host, Script script, Action<string>? screenshot = null, Action<int, int>? resize = null)
    {
        if (!script.IsValid)
            throw new ArgumentException("The script has errors; report them instead of running it.", nameof(script));
        this.host = host;
        this.script = script;
        this.screenshot = screenshot;
        this.resize = resize;
    }

    /// <summary>The script ran to its end, quit, or stopped on an error.</summary>
    public bool Finished { get; private set; }

    /// <summary>The script's <c>quit</c> command ran.</summary>
    public bool QuitRequested { get; private set; }

    public IReadOnlyList<ScriptError> Errors => errors;
    public bool Failed => errors.Count > 0;

    /// <summary>Runs the commands that are due before the coming frame.</summary>
    public void BeforeFrame()
    {
        if (Finished || !host.Driver.Idle)
            return;
        if (waitUntil is double until)
        {
            if (host.Engine.Clock.UnscaledTime + TimeSlack < until)
                return;
            waitUntil = null;
        }
        while (next < script.Commands.Count)
        {
            var command = script.Commands[next++];
            try
            {
                Execute(command);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
            {
                Fail(command.Line, ex.Message);
            }
            if (Finished || waitUntil != null || !host.Driver.Idle)
                return;
        }
        Finished = true;
    }

    /// <summary>Steps the host by fixed frames until the script ends; false when it failed or ran too long.</summary>
    public bool RunHeadless(float maxSeconds = 600f)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / GameHost.FixedStep);
        for (int frame = 0; frame <= limit; frame++)
        {
            BeforeFrame();
            if (Finished)
                return !Failed;
            host.Frame(GameHost.FixedStep);
        }
        int line = next > 0 ? script.Commands[next - 1].Line : 0;
        Fail(line, $"the script did not finish within {maxSeconds} s of game time");
        return false;
    }

    void Execute(ScriptCommand c)
    {
        var driver = host.Driver;
        switch (c.Op)
        {
            case ScriptOp.Wait:
                if (c.Seconds > 0f)
                    waitUntil = host.Engine.Clock.UnscaledTime + c.Seconds;
                break;
            case ScriptOp.Press:
                driver.Press(c.Point);
                break;
            case ScriptOp.Move:
                driver.Move(c.Point);
                break;
            case ScriptOp.Release:
                driver.Release();
                break;
            case ScriptOp.Click:
                if (Require(c, c.Target) is GameObject clicked)
                    driver.Click(InputDriver.ScreenCenterOf(clicked));
                break;
            case ScriptOp.Drag:
                if (Require(c, c.Target) is GameObject from && Require(c, c.Destination) is GameObject to)
                    driver.Drag(InputDriver.ScreenCenterOf(from), InputDriver.ScreenCenterOf(to));
                break;
            case ScriptOp.Key:
                driver.Key(c.Key);
                break;
            case ScriptOp.Screenshot:
                if (screenshot == null)
                    Log.Warning($"{script.Source}:{c.Line}: no window, so no screenshot {Log.Outside(c.Target)}");
                else
                {
                    screenshot(c.Target);
                    // the next command's input joins the coming frame: draw the current state now
                    host.Engine.Draw();
                }
                break;
            case ScriptOp.Dump:
                SceneDump.Write(host.Engine, c.Target);
                break;
            case ScriptOp.Resize:
                if (resize == null)
                    Log.Warning($"{script.Source}:{c.Line}: no window to resize");
                else
                    resize((int)c.Point.X, (int)c.Point.Y);
                break;
            case ScriptOp.Type:
                // the focused field takes the text with the next frame, as typed keys would reach it
                if (host.Engine.FindObjectsOfType<InputField>().Any(f => f.IsFocused))
                    foreach (var ch in c.Target)
                        host.Engine.Input.TypeChar(ch);
                else
                    Fail(c.Line, $"no text field has the focus in scene \"{host.Engine.Scenes.ActiveSceneName}\" (click one first)");
                break;
            case ScriptOp.Quit:
                QuitRequested = true;
                Finished = true;
                break;
        }
    }

    GameObject? Require(ScriptCommand c, string name)
    {
        var obj = host.Engine.Find(name);
        if (obj == null)
            Fail(c.Line, $"no object \"{Log.Outside(name)}\" in scene \"{host.Engine.Scenes.ActiveSceneName}\"");
        return obj;
    }

    void Fail(int line, string message)
    {
        var error = new ScriptError(line, message);
        errors.Add(error);
        Log.Error($"{script.Source}:{line}: {message}");
        Finished = true;
    }
}
