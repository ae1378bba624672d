
namespace OrbitLoop.Game.Core;

/// <summary>One effect of a scene's sound collection.</summary>
public sealed class SoundItem
{
    public SoundId soundId;
    public PlaySfx? source;
}
