using System.Collections;
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Economy;

/// <summary>The overlay's coin and gem counter, with its count-ups.</summary>
public sealed class CoinGem : Component
{
    public const float CountTime = 0.5f;

    public Label? textCoin;
    public Label? textGem;

    /// <summary>The overlay's coin and gem counter of this run.</summary>
    public static CoinGem? Current => Engine.Current?.Run.Find<CoinGem>();

    CanvasGroup? group;

    protected override void Awake()
    {
        group = GameObject.GetOrAddComponent<CanvasGroup>();
        GameSignals.Of(GameObject.Engine).CountersChanged += Refresh;
    }

    protected override void OnDestroy() => GameSignals.Of(GameObject.Engine).CountersChanged -= Refresh;

    void Refresh()
    {
        SetCoin();
        SetGem();
    }

    static string Format(int v) => Utility.ChangeThousandsSeparator(v);

    public void Show()
    {
        GameObject.SetActive(true);
        SetCoin();
    }

    public void Hide() => GameObject.SetActive(false);

    public void HideDelay()
    {
        if (IsActiveAndEnabled)
            Invoke(Hide, 0.25f);
    }

    public void SetCoin()
    {
        if (textCoin != null)
            textCoin.Text = Format(UserProgress.Current.Coins);
    }

    /// <summary>Counts from the balance to the balance plus the value, then shows the balance held by then.</summary>
    public void SetCoin(int value)
    {
        if (IsActiveAndEnabled && textCoin != null)
            StartRoutine(SetCoinCo(value));
    }

    public void SetGem()
    {
        if (textGem != null)
            textGem.Text = Format(GameData.Gem);
    }

    /// <summary>Counts up to the gem balance, which already holds the value.</summary>
    public void SetGem(int value)
    {
        if (IsActiveAndEnabled && textGem != null)
            StartRoutine(SetGemCo(value));
    }

    IEnumerator SetCoinCo(int value)
    {
        int start = UserProgress.Current.Coins;
        if (start <= 0)
            start = 1;
        return CountUp(textCoin!, start, UserProgress.Current.Coins + value, static () => UserProgress.Current.Coins);
    }

    IEnumerator SetGemCo(int value) => CountUp(textGem!, GameData.Gem - value, GameData.Gem, static () => GameData.Gem);

    IEnumerator CountUp(Label label, int from, int to, Func<int> balance)
    {
        int shown = from;
        Tween.To(() => shown, v => shown = v, to, CountTime).SetEase(Ease.Linear).SetTarget(this);
        float timer = CountTime;
        while (timer > 0f)
        {
            timer -= Time.DeltaTime;
            label.Text = Format(shown);
            yield return null;
        }
        label.Text = Format(balance());
    }

    public void SetSmallSize() => Resize(0.5f, 0.9f, 0.25f, Ease.OutCubic);

    public void SetLargeSize() => Resize(1f, 1f, 0.2f, Ease.InOutCubic);

    void Resize(float alpha, float scale, float scaleTime, Ease scaleEase)
    {
        if (group == null)
            return;
        group.KillTweens();
        Transform.KillTweens();
        group.FadeTo(alpha, 0.25f).SetEase(Ease.OutCubic);
        Transform.ScaleTo(new Vector2(scale), scaleTime).SetEase(scaleEase);
    }
}
