namespace OrbitLoop.Platform.Storage;

/// <summary>
/// A part of a record that never changes once it is made, such as an undo snapshot. <see cref="RecordJson"/>
/// builds its text on the first write and copies that text into every later one, so a record that holds
/// many of them costs what changed, not what it holds. Change no field after the first write.
/// </summary>
public abstract class FrozenRecord
{
    // not public, so it is never part of the saved text; its plain UTF-8 text, shared with the store's pieces
    internal byte[]? json;
}
