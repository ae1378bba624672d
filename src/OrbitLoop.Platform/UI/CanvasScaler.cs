using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.UI;

/// <summary>
/// How a canvas made for the reference size meets a window of another shape: 0 scales it by the width,
/// 1 by the height, values between blend the two. The desktop window letterboxes the whole reference
/// canvas, so there every value shows the same picture.
/// </summary>
public sealed class CanvasScaler : Component
{
    float match;

    public float MatchWidthOrHeight
    {
        get => match;
        set => match = Math.Clamp(value, 0f, 1f);
    }
}
