/*
 * Lets the player edit the nickname in a field that is filtered on each change and again when
 * editing ends. Update watches the focus to raise the panel, and EndEditing lowers it. ClickOK
 * removes the panel only if NicknameEntry.Save accepts the text; ClosePanel removes it without
 * saving.
 */
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Online;

/// <summary>
/// The nickname panel: letters and digits only, at most 16, OK takes 3 or more. The panel moves up while
/// the field is edited, so the field stays above an on-screen keyboard.
/// </summary>
public sealed class PanelNickName : Component
{
    public const string SuccessToast = "Success!!";
    public const float TypingY = 150f;
    public const float MoveSeconds = 0.25f;

    public InputField? textNickInput;
    public RectTransform? myPanel;

    bool editing;

    protected override void OnEnable()
    {
        if (textNickInput == null)
            return;
        textNickInput.CharacterLimit = Nickname.MaxLength;
        // Filled before the handlers are attached and without notifying, so loading the stored
        // name does not count as an edit.
        textNickInput.SetTextWithoutNotify(Nickname.Filter(GameData.NickName));
        textNickInput.ValueChanged += OnValueChanged;
        textNickInput.EndEdit += OnEndEdit;
    }

    protected override void OnDisable()
    {
        if (textNickInput != null)
        {
            // Pairs with OnEnable; without it, enabling the panel again would run each handler
            // twice.
            textNickInput.ValueChanged -= OnValueChanged;
            textNickInput.EndEdit -= OnEndEdit;
        }
        myPanel?.KillTweens();
        editing = false;
    }

    // the field tells when editing ends, not when it starts: its focus does
    protected override void Update()
    {
        // The editing flag makes this fire once per focus; otherwise each frame would restart the
        // move.
        if (textNickInput is { IsFocused: true } && !editing)
            StartEditing();
    }

    void OnValueChanged(string _) => ValueChanged();
    void OnEndEdit(string _) => EndEditing();

    public void StartEditing()
    {
        editing = true;
        Move(TypingY);
    }

    public void ValueChanged() => NicknameEntry.Filter(textNickInput);

    public void EndEditing()
    {
        editing = false;
        NicknameEntry.Filter(textNickInput);
        Move(0f);
    }

    /// <summary>
    /// Slides to an absolute height and keeps X. EndEditing passes 0, so the panel's resting place
    /// must be at anchored Y 0. The running move is killed first, so quick focus changes do not
    /// leave two tweens pulling on it.
    /// </summary>
    void Move(float y)
    {
        if (myPanel == null)
            return;
        myPanel.KillTweens();
        myPanel.MoveAnchoredTo(new Vector2(myPanel.AnchoredPosition.X, y), MoveSeconds).SetEase(Ease.InOutFlash);
    }

    public void ClickOK()
    {
        // A refused name leaves the panel open with its text, and no toast or signal is sent.
        if (!NicknameEntry.Save(GameObject.Engine, textNickInput))
            return;
        PlayManager.Of(GameObject.Engine)?.commonUI?.SetToast(SuccessToast, 1.5f);
        GameSignals.Of(GameObject.Engine).RaiseCardEdited();
        GameObject.Destroy(GameObject);
    }

    public void ClosePanel()
    {
        GameObject.SetActive(false);
        GameObject.Destroy(GameObject);
    }
}
