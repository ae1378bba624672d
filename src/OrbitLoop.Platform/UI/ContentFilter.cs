namespace OrbitLoop.Platform.UI;

/// <summary>Which typed characters an <see cref="InputField"/> accepts.</summary>
public enum ContentFilter
{
    Any,
    Alphanumeric,
    Letters,
    Digits,
}
