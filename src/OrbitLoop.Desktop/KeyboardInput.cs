/*
 * Each Poll forwards the frame's key presses, repeats and releases through a table matched by
 * name, then empties raylib's queue of typed characters into the same InputState.
 */
using OrbitLoop.Platform.Input;
using Raylib_cs;

namespace OrbitLoop.Desktop;

/// <summary>Hands the window's keys and typed characters to the engine's input.</summary>
public static class KeyboardInput
{
    /// <summary>
    /// Built once; a Key whose name has no KeyboardKey counterpart is dropped, so the loop in Poll
    /// doesn't see it.
    /// </summary>
    static readonly (Key key, KeyboardKey raylib)[] Map = BuildMap();

    public static void Poll(InputState input)
    {
        foreach (var (key, raylib) in Map)
        {
            // held keys repeat, as text fields expect
            if (Raylib.IsKeyPressed(raylib) || Raylib.IsKeyPressedRepeat(raylib))
                input.PressKey(key);
            if (Raylib.IsKeyReleased(raylib))
                input.ReleaseKey(key);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.KpEnter))
            input.PressKey(Key.Enter);
        if (Raylib.IsKeyReleased(KeyboardKey.KpEnter))
            input.ReleaseKey(Key.Enter);
        // GetCharPressed takes one code point off the queue per call and returns 0 once it is
        // empty.
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            // TypeChar takes UTF-16 units, so 0x1F600 goes in as two calls, D83D then DE00; values
            // above 0x10FFFF are skipped.
            if (cp < 0x10000)
                input.TypeChar((char)cp);
            else if (cp <= 0x10FFFF)
                foreach (var unit in char.ConvertFromUtf32(cp))
                    input.TypeChar(unit);
        }
    }

    // the engine's key names are raylib's names
    static (Key, KeyboardKey)[] BuildMap() =>
        Enum.GetValues<Key>()
            .Select(k => (k, Enum.TryParse<KeyboardKey>(k.ToString(), out var r) ? r : KeyboardKey.Null))
            .Where(p => p.Item2 != KeyboardKey.Null)
            .ToArray();
}
