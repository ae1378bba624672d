using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Screens.Play;

/// <summary>Puts the booster row on the side the player chose, and moves it when the choice changes.</summary>
public sealed class BoosterRowSide : Component
{
    /// <summary>The row's anchored x on the left and on the right.</summary>
    public float leftX;
    public float rightX;

    protected override void Awake()
    {
        GameSignals.Of(GameObject.Engine).BoosterSideChanged += Place;
        Place();
    }

    protected override void OnDestroy() => GameSignals.Of(GameObject.Engine).BoosterSideChanged -= Place;

    void Place() => Transform.AnchoredPosition = new Vector2(PopupGamePause.BoostersOnRight ? rightX : leftX, Transform.AnchoredPosition.Y);
}
