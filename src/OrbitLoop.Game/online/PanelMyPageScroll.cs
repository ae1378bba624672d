/*
 * Runs the avatar row on the profile page: swiping, choosing and unlocking icons. selectNum is the
 * icon being looked at and GameData.Select_Icon the one chosen; browsing moves only the first, and
 * OffScroll brings it back to the second. SetData must run first, because it gives the icons their
 * ids and positions; OnScroll and OffScroll then open and fold the row, and OffScroll hands the
 * view back to the page. Coin and gem purchases go through the icon's own Ask, videos through
 * WatchFor, and both end in Unlocked, which stores the unlock without choosing the icon.
 */
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Online;

/// <summary>
/// The profile's avatar icon list: a row swiped one icon at a time (a move of more than 50 units), the
/// middle icon chosen with Select, bought with coins or gems after the home screen's purchase question, or unlocked by a watched video.
/// </summary>
public sealed class PanelMyPageScroll : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float SwipeDistance = 50f;
    public const float MoveSeconds = 0.25f;

    public RectTransform? contentTransform;
    public float contentSizeWidth = 260f;
    public RectTransform? centerTransform;
    public List<PanelMyPageScrollContent> contents = [];
    public GameObject? btnSelect;
    public GameObject? btnSelected;
    public GameObject? btnBuyCoin;
    public GameObject? btnBuyGem;
    public GameObject? btnBuyAds;
    public Label? textCostCoin;
    public Label? textCostGem;
    public Label? textAds;
    public PanelMyPage? page;

    public bool isOn;
    /// <summary>
    /// Set by a swipe step and cleared when the pointer lifts; while it is set, a new press does
    /// not move firstPos.
    /// </summary>
    public bool isAnim;
    /// <summary>
    /// True while the row slides to its next icon; OnDrag ignores movement until the slide
    /// completes, so steps cannot overlap.
    /// </summary>
    public bool isDragging;
    public int selectNum;
    Vector2 firstPos;
    PanelMyPageScrollContent? selectIcon;
    readonly RewardedRequest video = new();

    /// <summary>
    /// Needs at least one icon: with an empty list the upper bound becomes -1 and Math.Clamp
    /// throws.
    /// </summary>
    PanelMyPageScrollContent Middle => contents[Math.Clamp(selectNum, 0, contents.Count - 1)];

    /// <summary>
    /// Icon 0 counts as owned whatever is stored, so there is a valid icon to fall back on; the
    /// others read their own key, such as Icon_Unlock3.
    /// </summary>
    public static bool IsUnlocked(int id) => id == 0 || PrefsBool.GetBool("Icon_Unlock" + id);

    public void UnlockIconByNum(int id) => PrefsBool.SetBool("Icon_Unlock" + id, true);

    public void SetData()
    {
        if (contents.Count == 0)
            return;
        UnlockIconByNum(0);
        // an icon that is locked or has no picture is not the player's: icon 0 is
        if (!IsUnlocked(GameData.Select_Icon) || GameData.Select_Icon >= contents.Count || GameData.Select_Icon < 0)
            GameData.Select_Icon = 0;
        selectNum = GameData.Select_Icon;
        for (int i = 0; i < contents.Count; i++)
        {
            // Ids come from list order and form part of the unlock keys, so reordering contents
            // would hand a player's unlocks to different icons.
            contents[i].InIt(this, i);
            contents[i].Transform.AnchoredPosition = new Vector2(contentSizeWidth * i, 0);
            contents[i].Deactive(0f);
            contents[i].lockMark?.SetActive(!IsUnlocked(i));
        }
        SetMoveX();
        Middle.Active(0f);
        SetButtons();
        Select(Middle);
    }

    /// <summary>Puts the row at the middle icon at once.</summary>
    public void SetMoveX()
    {
        if (contentTransform == null)
            return;
        contentTransform.KillTweens();
        // Cancels the icon's own offset: with a width of 260, icon 3 sits at 780 and the row moves
        // to -780, which puts it at 0.
        contentTransform.AnchoredPosition = new Vector2(-contentSizeWidth * selectNum, contentTransform.AnchoredPosition.Y);
    }

    public void OnScroll()
    {
        isOn = true;
        centerTransform?.ScaleTo(1f, 0.15f).SetEase(Ease.OutSine);
        foreach (var item in contents)
            item.GameObject.SetActive(true);
        selectIcon?.OnSelectFrame();
        SetButtons();
    }

    public void OffScroll()
    {
        isOn = false;
        // Drops any browsing first, since the loop and Middle below depend on it: with icon 0
        // chosen and icon 3 in view, the row folds back to icon 0.
        selectNum = GameData.Select_Icon;
        centerTransform?.ScaleTo(0.85f, 0.15f).SetEase(Ease.OutSine);
        foreach (var item in contents)
        {
            item.GameObject.SetActive(item.id == selectNum);
            item.Deactive(MoveSeconds);
        }
        selectIcon?.OffSelectFrame();
        page?.SetInfoGroup(true);
        // Comes after the loop has shrunk every icon, this one included; Active kills that shrink
        // and grows the chosen icon back to full size.
        Middle.Active(MoveSeconds);
        SetMoveX();
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (isOn && !isAnim)
            firstPos = e.Position;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!isOn || isDragging)
            return;
        float dx = e.Position.X - firstPos.X;
        // Strictly more than 50 units counts, and the ends of the row do not wrap. From icon 2, dx
        // = -60 gives step 1 and icon 3; dx = -50, or a left swipe on the last icon, gives 0.
        int step = dx < -SwipeDistance && selectNum < contents.Count - 1 ? 1 : dx > SwipeDistance && selectNum > 0 ? -1 : 0;
        if (step == 0)
            return;
        isAnim = isDragging = true;
        SoundManager.Of(GameObject.Engine)?.PlayEffect(SoundList.sound_common_sfx_swipe);
        // Middle follows selectNum, so the old icon must shrink before the step is added and the
        // new one grow after it.
        Middle.Deactive(MoveSeconds);
        selectNum += step;
        Middle.Active(MoveSeconds);
        SetButtons();
        if (contentTransform == null)
        {
            isDragging = false;
            return;
        }
        var row = contentTransform;
        row.KillTweens();
        row.MoveAnchoredTo(new Vector2(-contentSizeWidth * selectNum, row.AnchoredPosition.Y), MoveSeconds)
            .SetEase(Ease.OutFlash).OnComplete(() => isDragging = false);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (isOn && isAnim)
            isAnim = false;
    }

    /// <summary>
    /// Shows the button that fits the middle icon: a buy button by price type while it is locked,
    /// otherwise Selected or Select depending on whether it is the chosen one. Call it whenever
    /// selectNum, an unlock or the choice changes.
    /// </summary>
    public void SetButtons()
    {
        if (contents.Count == 0)
            return;
        var item = Middle;
        bool unlocked = IsUnlocked(item.id);
        btnBuyCoin?.SetActive(!unlocked && item.costType == CostType.Coin);
        btnBuyGem?.SetActive(!unlocked && item.costType == CostType.Gem);
        btnBuyAds?.SetActive(!unlocked && item.costType == CostType.Ads);
        if (!unlocked && textAds != null && item.costType == CostType.Ads)
            textAds.Text = "";
        btnSelected?.SetActive(unlocked && item.id == GameData.Select_Icon);
        btnSelect?.SetActive(unlocked && item.id != GameData.Select_Icon);
        if (!unlocked && textCostCoin != null && item.costType == CostType.Coin)
            textCostCoin.Text = Utility.ChangeThousandsSeparator(item.cost);
        if (!unlocked && textCostGem != null && item.costType == CostType.Gem)
            textCostGem.Text = Utility.ChangeThousandsSeparator(item.cost);
    }

    /// <summary>Chooses the middle icon; a locked one cannot be chosen.</summary>
    public void Click_Select()
    {
        Log.Info("Click_Select");
        if (!IsUnlocked(Middle.id))
            return;
        SoundManager.Of(GameObject.Engine)?.PlayEffect(SoundList.sound_skin_btn_equip);
        // Select must store the choice before OffScroll runs, because OffScroll reads Select_Icon
        // to decide which icon stays visible.
        Select(Middle);
        OffScroll();
    }

    void Select(PanelMyPageScrollContent item)
    {
        if (selectIcon != null && selectIcon != item)
        {
            selectIcon.OffSelectFrame();
            selectIcon.Deactive(MoveSeconds);
        }
        selectIcon = item;
        // The frame belongs to the open row only; when SetData selects while the row is folded,
        // OnScroll turns it on later.
        if (isOn)
            item.OnSelectFrame();
        GameData.Select_Icon = item.id;
        SetButtons();
        item.Active(MoveSeconds);
    }

    public void Click_Buy()
    {
        Log.Info("Click_Buy");
        var item = Middle;
        if (item.costType == CostType.Ads)
            WatchFor(item);
        else
            item.BuyItem();
    }

    /// <summary>
    /// The list's own buy button: the middle icon's purchase question; a coin price sounds when asked, and
    /// once it is paid the list closes.
    /// </summary>
    public void BuyItem()
    {
        if (contents.Count == 0)
            return;
        var item = Middle;
        bool coin = item.costType == CostType.Coin;
        // Ask returns true once the question is up, not once it is paid; OffScroll waits for the
        // payment. Gem purchases pass null, so the row stays open. A video-priced icon is refused
        // by Ask.
        if (item.Ask(coin ? OffScroll : null) && coin)
            SoundManager.Of(GameObject.Engine)?.PlayEffect(SoundList.sound_common_sfx_gem);
    }

    // a video-priced icon: a video watched to the end unlocks it, once per request
    void WatchFor(PanelMyPageScrollContent item)
    {
        if (IsUnlocked(item.id))
            return;
        if (video.Request(GameServices.Of(GameObject.Engine).Ads, "avatar_" + item.id, watched =>
            {
                // The answer arrives later, so the state is checked again: the icon may be gone or
                // already unlocked by then, and an unfinished video earns nothing.
                if (!watched || !item.IsAlive || IsUnlocked(item.id))
                    return;
                GameManager.Of(GameObject.Engine)?.Record_Timed_item_earn("avatar_" + item.id, 1, 1, "shop_avatar");
                Unlocked(item);
            }))
            GameManager.Of(GameObject.Engine)?.Record_Timed_ad_rewarded_shown("avatar_" + item.id);
    }

    /// <summary>The icon is the player's now: its lock goes and the buttons follow; it is not chosen.</summary>
    public void Unlocked(PanelMyPageScrollContent item)
    {
        // For coins and gems this runs inside the wallet's Spend, so that the unlock is stored in
        // the same commit as the price.
        UnlockIconByNum(item.id);
        item.lockMark?.SetActive(false);
        SetButtons();
    }
}
