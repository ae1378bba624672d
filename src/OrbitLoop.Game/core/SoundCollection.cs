using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Core;

/// <summary>The board's effects by id, placed in the scene.</summary>
public sealed class SoundCollection : Component
{
    public readonly List<SoundItem> collection = new();

    public PlaySfx? GetSfx(SoundId id)
    {
        foreach (var item in collection)
            if (item.soundId == id)
                return item.source;
        return null;
    }
}
