/*
 * Fills the resource registry with the popups and settings that are later looked up by path.
 * Register must run before the first lookup, and the strings here have to match the names the
 * lookups use. Larger groups register themselves through their own Register methods.
 */
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Scenes;

/// <summary>The screens' popup templates and popup settings, under the paths the popup manager and the home screen look in.</summary>
public static class ScreenTemplates
{
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(GamePopupManager.ResourcePrefix + "popup_gameContinue", ContinuePopupTemplate.Create());
        resources.Register(GamePopupManager.ResourcePrefix + "popup_gamePause", PausePopupTemplates.CreatePause());
        resources.Register(GamePopupManager.ResourcePrefix + "popup_setting", PausePopupTemplates.CreateSettings());
        resources.Register(GamePopupManager.ResourcePrefix + "popup_gameRestart", RestartPopupTemplate.Create());
        resources.Register(GamePopupManager.ResourcePrefix + "popup_dailyReward", DailyRewardPopupTemplate.Create());
        resources.Register(GamePopupManager.ResourcePrefix + "popup_bonusSpin", BonusSpinPopupTemplates.CreateWheel());
        resources.Register(GamePopupManager.ResourcePrefix + "popup_rewardPopup", BonusSpinPopupTemplates.CreateResult());
        resources.Register(GamePopupManager.ResourcePrefix + PiggyBankPopupTemplate.Name, PiggyBankPopupTemplate.Create());
        // Each tutorial tip is filed under its template's own name, so a new tip from Create needs
        // no extra line here.
        foreach (var tip in TutorialPopupTemplates.Create())
            resources.Register(GamePopupManager.ResourcePrefix + tip.Name, tip);
        SkinShopTemplate.Register(resources);
        // This call also registers the product catalogue and, through ShopPanelTemplates, the home
        // screen's gem shop panel.
        ShopTemplates.Register(resources);
        resources.Register(PopupExit.ResourcePath, ExitPopupTemplate.Create());
        // Registers a settings object rather than a template, so lookups of this path get this one
        // instance.
        resources.Register(PopupGameSettings.ResourcePath, new PopupGameSettings());
        resources.Register(RankingPanelTemplate.Path, RankingPanelTemplate.Create());
        ProfileTemplates.Register(resources);
        resources.Register(GamePopupManager.ResourcePrefix + "popup_prizeTable", PrizeTablePopupTemplate.Create());
        resources.Register(GamePopupManager.ResourcePrefix + "popup_prizeReward", PrizeTablePopupTemplate.CreateReward());
    }
}
