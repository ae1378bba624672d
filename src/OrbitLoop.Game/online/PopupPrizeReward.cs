namespace OrbitLoop.Game.Online;

/// <summary>The prize table under the popup manager's second field: the same table and actions, opened by no screen of its own.</summary>
public sealed class PopupPrizeReward : PopupPrizeTable
{
}
