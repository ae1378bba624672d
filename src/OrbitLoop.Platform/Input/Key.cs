namespace OrbitLoop.Platform.Input;

/// <summary>The keys the game reads. Escape is the phone's back key.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Tab,
    Space,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    R,
    Z,
    F1,
}
