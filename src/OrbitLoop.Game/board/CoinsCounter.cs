/*
 * Passes the progress's coins field to the base counter as its number.
 */
using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Board;

/// <summary>Shows the spendable coins.</summary>
public sealed class CoinsCounter : ProgressCounter
{
    protected override int Read(UserProgress progress) => progress.coins;
}
