using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Core;

/// <summary>
/// A reminder hook the scene data can carry; it schedules nothing: the game manager owns every local
/// reminder, so a second scheduler would only send them twice.
/// </summary>
public sealed class Localpush : Component
{
}
