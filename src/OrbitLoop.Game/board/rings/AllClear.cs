using System.Globalization;
using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board.Rings;

/// <summary>The all-clear banner with its bonus points, for scene data to bind; the ring board never starts it.</summary>
public sealed class AllClear : Component
{
    public const int BonusPoints = 100;
    public const float GrowTime = 0.2f;

    public Image? textAllClear;
    public Label? textScore;

    public void UIReset()
    {
        Transform.LocalScale = Vector2.Zero;
        if (textAllClear != null)
            textAllClear.Transform.LocalScale = Vector2.Zero;
        if (textScore != null)
            textScore.Transform.LocalScale = Vector2.Zero;
    }

    public void Show()
    {
        GameObject.SetActive(true);
        Transform.ScaleTo(1f, GrowTime).SetEase(Ease.OutBack);
        if (textScore != null)
            textScore.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", BonusPoints);
    }

    /// <summary>Grows the points in; the banner itself stays.</summary>
    public void Hide() => textScore?.Transform.ScaleTo(1f, GrowTime).SetEase(Ease.OutBack);
}
