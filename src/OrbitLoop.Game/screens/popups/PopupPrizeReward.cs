namespace OrbitLoop.Game.Screens.Popups;

/// <summary>The prize table under the popup manager's second field: the same table and actions, opened by no screen of its own.</summary>
public sealed class PopupPrizeReward : PopupPrizeTable
{
}
