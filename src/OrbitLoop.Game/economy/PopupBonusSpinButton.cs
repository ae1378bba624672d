using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Economy;

/// <summary>
/// The home door to the bonus wheel: hidden when no spin is left in the period, shown again once the period
/// is over. When it starts it first settles a spin a closed window cut off.
/// </summary>
public sealed class PopupBonusSpinButton : Component
{
    /// <summary>The wheel's price ladder (scene data): its length is the spins of a period.</summary>
    public int[] spinPrice = [0];

    Action? onDate;

    protected override void Start()
    {
        BonusSpin.Settle(Prefs.Store, Wallet.Of(GameObject.Engine));
        if (GameServerTime.Of(GameObject.Engine) is { dateReceived: true })
            CheckSpin();
        else
        {
            onDate ??= CheckSpin;
            GameSignals.Of(GameObject.Engine).DateReceived += onDate;
        }
    }

    protected override void OnDisable()
    {
        if (onDate != null)
            GameSignals.Of(GameObject.Engine).DateReceived -= onDate;
    }

    /// <summary>Shows or hides the door by the period on the server clock; a period over starts the count again.</summary>
    public void CheckSpin()
    {
        var clock = GameServerTime.Of(GameObject.Engine);
        if (clock is not { dateReceived: true })
            return;
        var now = clock.serverTime;
        var state = BonusSpin.Read(Prefs.Store);
        if (state.PeriodOver(now))
            Prefs.SetInt(BonusSpin.KeySpinned, 0);
        GameObject.SetActive(state.DoorShown(now, spinPrice.Length));
    }

    /// <summary>Opens the wheel and follows its finished spins.</summary>
    public void OnClick()
    {
        var manager = GamePopupManager.Of(GameObject.Engine);
        if (manager?.popup_bonusSpin is not Template template)
        {
            GameSignals.Of(GameObject.Engine).ShowPopup?.Invoke("popup_bonusSpin"); // the screen says it is missing
            return;
        }
        if (manager.Show(template) is PopupBonusSpin wheel)
        {
            wheel.OnSpin -= OnSpin;
            wheel.OnSpin += OnSpin;
        }
    }

    /// <summary>After every finished spin (its server time stored with its prize): the door is checked.</summary>
    public void OnSpin() => CheckSpin();
}
