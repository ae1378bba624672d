using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>
/// The tap hint: the hand shrinks from 1.25 as if pressing, then the pointer ring grows under the finger;
/// one pulse lasts about 1.92 s and the next starts at once.
/// </summary>
public sealed class HandTouch : Component
{
    public Image? HandImage;
    public Image? PointerImage;
    public float time;

    protected override void OnEnable() => ResetPulse();

    protected override void Update()
    {
        time += Time.DeltaTime * (time < 0.25f ? 0.6f : 0.5f);
        if (time >= 1f)
            ResetPulse();
        else if (time >= 0.5f)
            Scale(PointerImage, 3f * time);
        else if (time >= 0f)
            Scale(HandImage, 1.25f * (1f - time));
    }

    void ResetPulse()
    {
        time = 0f;
        Scale(HandImage, 1f);
        Scale(PointerImage, 0f);
    }

    static void Scale(Image? image, float scale)
    {
        if (image != null)
            image.Transform.LocalScale = new Vector2(scale);
    }
}
