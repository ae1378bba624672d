using System.Numerics;
using System.Text;

namespace OrbitLoop.Platform.Input;

/// <summary>
/// The one pointer (the mouse is the finger), the keys and the typed text of this frame. The host writes
/// the raw state before a frame; game code reads edges such as <see cref="PointerPressed"/>.
/// </summary>
public sealed class InputState
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] pendingDown = new bool[KeyCount];
    readonly bool[] down = new bool[KeyCount];
    readonly bool[] up = new bool[KeyCount];
    readonly bool[] pendingUp = new bool[KeyCount];
    readonly StringBuilder pendingText = new();
    readonly StringBuilder text = new();
    Vector2 rawPosition;
    bool rawDown;
    bool wasDown;
    bool backTaken;

    /// <summary>Pointer position in reference-canvas units (origin bottom-left, y up).</summary>
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Text typed this frame.</summary>
    public string TypedText { get; private set; } = "";

    // ---- written by the host ----

    public void SetPointer(Vector2 position, bool isDown)
    {
        rawPosition = position;
        rawDown = isDown;
    }

    public void MovePointer(Vector2 position) => rawPosition = position;

    public void PressKey(Key key)
    {
        pendingDown[(int)key] = true;
        held[(int)key] = true;
    }

    public void ReleaseKey(Key key)
    {
        pendingUp[(int)key] = true;
        held[(int)key] = false;
    }

    /// <summary>A key that goes down and up within one frame (scripts, tests).</summary>
    public void TapKey(Key key)
    {
        pendingDown[(int)key] = true;
        pendingUp[(int)key] = true;
    }

    public void TypeChar(char c) => pendingText.Append(c);

    // ---- read by game code ----

    public bool GetKey(Key key) => held[(int)key] || down[(int)key];
    public bool GetKeyDown(Key key) => down[(int)key];
    public bool GetKeyUp(Key key) => up[(int)key];

    /// <summary>The back key press of this frame, handed out once.</summary>
    public bool TakeBack()
    {
        if (!down[(int)Key.Escape] || backTaken)
            return false;
        backTaken = true;
        return true;
    }

    internal void BeginFrame()
    {
        PointerDelta = rawPosition - PointerPosition;
        PointerPosition = rawPosition;
        PointerHeld = rawDown;
        PointerPressed = rawDown && !wasDown;
        PointerReleased = !rawDown && wasDown;
        wasDown = rawDown;
        for (int i = 0; i < KeyCount; i++)
        {
            down[i] = pendingDown[i];
            up[i] = pendingUp[i];
            pendingDown[i] = false;
            pendingUp[i] = false;
        }
        backTaken = false;
        if (pendingText.Length > 0)
        {
            text.Clear().Append(pendingText);
            pendingText.Clear();
            TypedText = text.ToString();
        }
        else if (TypedText.Length > 0)
            TypedText = "";
    }

}
