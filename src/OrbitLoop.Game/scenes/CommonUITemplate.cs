using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>The overlay template "CommonUI": cover, toast, spinner, settings button, coin-shop entry, coin and gem counter and reward flyers.</summary>
public static class CommonUITemplate
{
    /// <summary>
    /// The order of the counters' canvas on the default layer: over a scene's own canvas, under every
    /// cover a scene draws (<see cref="Ui.CoverOrder"/>) and under the popups' layer.
    /// </summary>
    public const int CountersOrder = 5;

    /// <summary>How far below the top edge the toast shows: under the coin pill and the gear.</summary>
    public const float ToastLaneTop = 200f;

    /// <summary>The toast's width: it ends left of where the popups put their close buttons.</summary>
    public const float ToastWidth = 740f;

    public static Template Create() => new("CommonUI", Build);

    static GameObject Build(GameObject? parent)
    {
        // the overlay lives under the loader's object, yet draws over every scene on its own order
        var overlay = Canvas.CreateRoot("CommonUI", parent, order: 100);
        var root = overlay.GameObject;
        var ui = root.AddComponent<CommonUI>();

        ui.eventSystem = new GameObject("EventSystem", root);

        // the counters and the gear draw low, so popups, dimmers and fades cover them like the rest
        var countersCanvas = Canvas.CreateRoot("Counters", root, order: CountersOrder);
        var counters = countersCanvas.GameObject;

        var settings = Ui.Button("ButtonSetting", counters, Ui.TopRight, new Vector2(-90, -110), new Vector2(120, 120), Palette.PanelLight, ui.Click_PopupSetting, IconKind.Gear);
        settings.GameObject.SetActive(false);
        ui.ButtonSetting = settings.GameObject;

        var coins = Ui.Button("ButtonCoins", root, Ui.TopLeft, new Vector2(90, -110), new Vector2(120, 120), Palette.PanelLight, ui.ShowCoinsShop, IconKind.Coin);
        coins.GameObject.Find("Icon")!.GetComponent<Image>()!.Color = Palette.Gold;
        var plus = Ui.Icon("Plus", coins.GameObject, new Vector2(1, 0), new Vector2(-12, 12), 44, IconKind.Plus, Palette.Accent);
        plus.RaycastTarget = false;

        // the toast slides out from under the counters' band, clipped at its top, so it hides no counter
        var lane = Ui.Node("ToastLane", root, Ui.Top, new Vector2(0, -ToastLaneTop), new Vector2(1080, 240), pivot: new Vector2(0.5f, 1f));
        lane.AddComponent<RectMask>();
        // narrow enough to leave the × at a popup window's top right in sight; a longer message wraps
        var toast = Ui.Panel("Toast", lane, Ui.Top, new Vector2(0, CommonUI.ToastHiddenY), new Vector2(ToastWidth, 150), Palette.Toast, 40, pivot: new Vector2(0.5f, 1f));
        toast.RaycastTarget = false;
        ui.toast = toast.Transform;
        ui.toastTime = 1.5f;
        ui.toastInTime = 0.2f;
        ui.toastOutTime = 0.25f;
        ui.textToast = Ui.Text("TextToast", toast.GameObject, Ui.Center, Vector2.Zero, new Vector2(ToastWidth - 50, 134), "", 48, Palette.Background, bold: true);
        ui.textToast.Wrap = true;

        var loading = Ui.Node("Loading", root, Ui.Center, Vector2.Zero, new Vector2(220, 220));
        ui.canvasGroupLoading = loading.AddComponent<CanvasGroup>();
        ui.canvasGroupLoading.BlocksRaycasts = false;
        var disc = loading.AddComponent<Image>();
        disc.Sprite = Sprite.Circle;
        disc.Color = Color.Hex("#0A1030CC");
        var spinner = Ui.Node("Spinner", loading, Ui.Center, Vector2.Zero, new Vector2(150, 150));
        var arc = spinner.AddComponent<Image>();
        arc.Sprite = Sprite.Ring(0.22f);
        arc.Color = Palette.Accent;
        arc.FillMethod = FillMethod.Radial360;
        arc.FillAmount = 0.7f;
        ui.loading = spinner.Transform;
        loading.SetActive(false);

        // the flyers draw over everything but the cover; the coin-shop button rides on the coin and gem
        // counter, so it shows and hides with it
        var counter = FlyerTemplates.AddTo(root);
        counter.GameObject.SetParent(counters);
        coins.GameObject.SetParent(counter.GameObject);
        coins.Transform.Place(new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(120, 120));
        var raise = counters.AddComponent<CounterRaise>();
        raise.counters = countersCanvas;
        raise.flyersCanvas = overlay;
        raise.flyers = [.. root.GetComponentsInChildren<FlyerIcons>(includeInactive: true).Where(f => f is GetItemObject or GetCoins_Game_Object)];
        lane.SetAsLastSibling(); // a message slides in over the flyers

        var fade = Ui.Fill("Fade", root, Color.Black);
        fade.SetActive(false);
        ui.fade = fade.GetComponent<Image>();
        return root;
    }
}
