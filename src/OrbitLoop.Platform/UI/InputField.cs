using System.Numerics;
using System.Text;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Platform.UI;

/// <summary>
/// One line of editable text. A click focuses it; while focused it takes the typed text, Backspace,
/// Delete, Left/Right/Home/End, and Enter or a press anywhere else ends the editing. It draws through
/// two child labels ("Text" and "Placeholder", made on first use) and a thin blinking caret image.
/// Needs a raycast target (its background) on the same object to be clicked.
/// </summary>
public sealed class InputField : Component, IPointerDownHandler, IPointerClickHandler
{
    string text = "";
    int caret;
    bool focused;
    int characterLimit;
    double blinkStart;
    Label? textLabel;
    Label? placeholder;
    Image? caretImage;

    /// <summary>Raised with the new text after each edit (typing or code, not <see cref="SetTextWithoutNotify"/>).</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when editing starts (the field takes the focus).</summary>
    public event Action<string>? EditStarted;

    /// <summary>Raised with the text when editing ends by Enter, a press elsewhere or <see cref="EndEditing"/>.</summary>
    public event Action<string>? EndEdit;

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, notify: true);
        }
    }

    public ContentFilter ContentFilter { get; set; }

    /// <summary>An extra test every typed character must pass.</summary>
    public Func<char, bool>? Validator { get; set; }

    public bool Interactable { get; set; } = true;

    public bool CanInteract => Interactable && IsActiveAndEnabled && EventSystem.GroupsAllowInteraction(GameObject);

    public bool IsFocused => focused;

    /// <summary>Where typing inserts, 0..Text.Length.</summary>
    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            PlaceCaret();
        }
    }

    /// <summary>Seconds the caret stays shown, then hidden.</summary>
    public float CaretBlinkRate { get; set; } = 0.5f;

    /// <summary>The label that draws the text (style it freely).</summary>
    public Label TextLabel
    {
        get { EnsureParts(); return textLabel!; }
    }

    /// <summary>The label shown while the text is empty.</summary>
    public Label Placeholder
    {
        get { EnsureParts(); return placeholder!; }
    }

    public Image Caret
    {
        get { EnsureParts(); return caretImage!; }
    }

    public void Focus()
    {
        if (focused || !CanInteract)
            return;
        EnsureParts();
        focused = true;
        caret = text.Length;
        RestartBlink();
        Refresh();
        EditStarted?.Invoke(text);
    }

    public void EndEditing()
    {
        if (!focused)
            return;
        focused = false;
        Refresh();
        EndEdit?.Invoke(text);
    }

    // Taking the press is what lets a scroll view that starts dragging cancel the click.
    public void OnPointerDown(PointerEvent e) { }

    public void OnPointerClick(PointerEvent e) => Focus();

    protected internal override void Awake() => EnsureParts();

    // an object switched off drops the focus quietly: its listeners may be going away too
    protected internal override void OnDisable()
    {
        focused = false;
        Refresh();
    }

    protected internal override void Update()
    {
        if (!focused)
            return;
        var input = GameObject.Engine.Input;
        if (!CanInteract || (input.PointerPressed && !PointerOnSelf(input.PointerPosition)))
        {
            EndEditing();
            return;
        }
        bool changed = false;
        foreach (var ch in input.TypedText)
        {
            if (!Accepts(ch) || (characterLimit > 0 && text.Length >= characterLimit))
                continue;
            text = text.Insert(caret++, ch.ToString());
            changed = true;
        }
        if (input.GetKeyDown(Key.Backspace) && caret > 0)
        {
            text = text.Remove(--caret, 1);
            changed = true;
        }
        if (input.GetKeyDown(Key.Delete) && caret < text.Length)
        {
            text = text.Remove(caret, 1);
            changed = true;
        }
        int before = caret;
        if (input.GetKeyDown(Key.Left))
            caret = Math.Max(0, caret - 1);
        if (input.GetKeyDown(Key.Right))
            caret = Math.Min(text.Length, caret + 1);
        if (input.GetKeyDown(Key.Home))
            caret = 0;
        if (input.GetKeyDown(Key.End))
            caret = text.Length;
        if (changed || caret != before)
        {
            RestartBlink();
            Refresh();
        }
        if (changed)
            ValueChanged?.Invoke(text);
        if (input.GetKeyDown(Key.Enter))
        {
            EndEditing();
            return;
        }
        if (caretImage != null)
        {
            var shownFor = GameObject.Engine.Clock.UnscaledTime - blinkStart;
            float rate = MathF.Max(0.05f, CaretBlinkRate);
            caretImage.Enabled = (long)(shownFor / rate) % 2 == 0;
        }
    }

    bool Accepts(char ch)
    {
        if (char.IsControl(ch))
            return false;
        bool kind = ContentFilter switch
        {
            ContentFilter.Alphanumeric => char.IsAsciiLetterOrDigit(ch),
            ContentFilter.Letters => char.IsLetter(ch),
            ContentFilter.Digits => char.IsAsciiDigit(ch),
            _ => true,
        };
        return kind && (Validator?.Invoke(ch) ?? true);
    }

    void SetText(string? value, bool notify)
    {
        value ??= "";
        var sb = new StringBuilder(value.Length);
        foreach (var ch in value)
            if (Accepts(ch) && (characterLimit == 0 || sb.Length < characterLimit))
                sb.Append(ch);
        var clean = sb.ToString();
        if (clean == text)
            return;
        text = clean;
        caret = focused ? Math.Min(caret, text.Length) : text.Length;
        Refresh();
        if (notify)
            ValueChanged?.Invoke(text);
    }

    bool PointerOnSelf(Vector2 screen)
    {
        var hit = GameObject.Engine.Events.Raycast(screen);
        for (var o = hit?.GameObject; o != null; o = o.Parent)
            if (o == GameObject)
                return true;
        return false;
    }

    void RestartBlink()
    {
        blinkStart = GameObject.Engine.Clock.UnscaledTime;
        if (caretImage != null)
            caretImage.Enabled = true;
    }

    void EnsureParts()
    {
        if (textLabel != null)
            return;
        textLabel = MakeLabel("Text");
        textLabel.RichText = false;
        placeholder = MakeLabel("Placeholder");
        placeholder.Color = new Color(1f, 1f, 1f, 0.45f);
        var caretObj = new GameObject("Caret", textLabel.GameObject);
        caretObj.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4f, textLabel.FontSize * 1.1f));
        caretImage = caretObj.AddComponent<Image>();
        caretImage.RaycastTarget = false;
        caretObj.SetActive(false);
        Refresh();
    }

    Label MakeLabel(string name)
    {
        var obj = new GameObject(name, GameObject);
        obj.Transform.Stretch(left: 24f, right: 24f);
        var label = obj.AddComponent<Label>();
        label.Align = TextAlign.Left;
        return label;
    }

    void Refresh()
    {
        if (textLabel == null)
            return;
        textLabel.Text = text;
        placeholder!.Enabled = text.Length == 0;
        caretImage!.GameObject.SetActive(focused);
        PlaceCaret();
    }

    void PlaceCaret()
    {
        if (textLabel == null || !focused)
            return;
        var r = textLabel.Transform.Rect;
        var renderer = GameObject.Engine.Renderer;
        float full = renderer.MeasureText(text, textLabel.FontSize).X;
        float before = caret == text.Length ? full : renderer.MeasureText(text[..caret], textLabel.FontSize).X;
        float start = textLabel.Align switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => r.X,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => r.Xmax - full,
            _ => r.Center.X - full * 0.5f,
        };
        var t = caretImage!.Transform;
        t.AnchoredPosition = new Vector2(start + before - r.Center.X, 0f);
        t.SizeDelta = new Vector2(t.SizeDelta.X, textLabel.FontSize * 1.1f);
    }
}
