using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens;

/// <summary>An image that takes touches only while it can be seen.</summary>
public sealed class AlphaHit : Component
{
    public Image? image;

    protected override void Start() => image ??= GetComponent<Image>();

    protected override void Update()
    {
        if (image != null)
            image.RaycastTarget = image.Color.A != 0f;
    }
}
