/*
 * Shows one damage number by switching on one of three child labels and running its pop, rise and
 * fade together. Damage drives it: Clear stops whatever an earlier call left running, Show fills
 * the chosen label, and the end of the fade switches the object off, ready for another call.
 */
using System.Globalization;
using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Play;

/// <summary>
/// A number that pops up, rises 55 units and fades, in one of three looks: normal, critical or magic
/// (the magic one when a count comes with it). Its texts are its children 0, 1 and 2.
/// </summary>
public sealed class TextDamage : Component
{
    public const float Rise = 55f;
    public const float FadeDelay = 0.5f;
    /// <summary>
    /// Also times the rise, which is over at 0.15 s; the fade runs from 0.5 s to 0.65 s.
    /// </summary>
    public const float FadeSeconds = 0.15f;

    Label? textDamage;
    Label? textDamageCri;
    Label? textDamageMagic;
    CanvasGroup? canvasGroup;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        textDamage = Text(0);
        textDamageCri = Text(1);
        textDamageMagic = Text(2);
    }

    /// <summary>
    /// Null for a missing child or one without a label; that look then shows nothing.
    /// </summary>
    Label? Text(int child) => child < GameObject.Children.Count ? GameObject.Children[child].GetComponent<Label>() : null;

    public void Damage(int damage, bool isCritical, int num)
    {
        Clear();
        GameObject.SetActive(true);
        string text = damage.ToString(CultureInfo.InvariantCulture);
        float pop;
        if (isCritical)
        {
            Show(textDamageCri, text);
            pop = 0.3f;
        }
        else
        {
            // The count only picks the look and is not displayed; a critical hit ignores it.
            bool magic = num != 0;
            Show(magic ? textDamageMagic : textDamage, text);
            (magic ? textDamage : textDamageMagic)?.GameObject.SetActive(false);
            pop = 0.2f;
        }
        if (canvasGroup != null)
        {
            canvasGroup.Transform.ScaleTo(1f, pop).SetEase(Ease.OutBack);
            canvasGroup.FadeTo(0f, FadeSeconds).SetEase(Ease.Linear).SetDelay(FadeDelay).OnComplete(() =>
            {
                Clear();
                GameObject.SetActive(false);
            });
        }
        // Clear leaves the position alone, so the rise starts where the object stands: from y 100
        // to 155, and a repeat call goes on from there unless the object is moved.
        Transform.MoveAnchoredTo(Transform.AnchoredPosition + new Vector2(0, Rise), FadeSeconds).SetEase(Ease.OutCubic);
    }

    static void Show(Label? label, string text)
    {
        if (label == null)
            return;
        label.Text = text;
        label.GameObject.SetActive(true);
    }

    void Clear()
    {
        textDamage?.GameObject.SetActive(false);
        textDamageCri?.GameObject.SetActive(false);
        textDamageMagic?.GameObject.SetActive(false);
        GameObject.SetActive(false);
        Transform.KillTweens();
        if (canvasGroup == null)
            return;
        canvasGroup.Transform.KillTweens();
        canvasGroup.KillTweens();
        // The pop grows from zero scale and the fade starts from full alpha, so both are reset
        // here.
        canvasGroup.Transform.LocalScale = Vector2.Zero;
        canvasGroup.Alpha = 1f;
    }
}
