/*
 * Drives an image's alpha from a clock that advances by frame time times speed and wraps after
 * passing 1, optionally stopping after a set number of periods.
 */
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>Blinks a white image: alpha falls from 1 to 0.5, jumps back to 0.5 and rises to 1 each period.</summary>
public sealed class BlinkAnimation : Component
{
    public Image? BlinkImage;
    public int maxCountBlink;
    public float speedBlink = 1f;
    float time;
    int countBlink;

    protected override void OnEnable() => ResetBlink();

    protected override void Update()
    {
        // Zero blinks without end; a negative limit stops at once, since the count starts at 0.
        if (maxCountBlink != 0 && countBlink >= maxCountBlink)
            return;
        float t = time;
        // For example, time 0.2 gives alpha 0.8, 0.5 gives 0.5 and 0.9 gives 0.9.
        if (BlinkImage != null)
            BlinkImage.Color = Color.White.WithAlpha(t < 0.5f ? 1f - t : t);
        if (t >= 0.5f && t > 1f)
        {
            t = 0f;
            if (maxCountBlink > 0)
                countBlink++;
        }
        time = t + Time.DeltaTime * speedBlink;
    }

    public void ResetBlink()
    {
        time = 0f;
        countBlink = 0;
    }

    public void CountBlink()
    {
        if (maxCountBlink > 0)
            countBlink++;
    }
}
