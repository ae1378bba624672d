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
    public static CoinGem? Current => Of(Engine.Running);

    public static CoinGem? Of(Engine engine) => engine.Run.Find<CoinGem>();

    CanvasGroup? group;
    // the coin number the label shows, where a count-up starts
    int? coinShown;
    Routine? coinCount;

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
        Refresh();
    }

    public void Hide() => GameObject.SetActive(false);

    public void HideDelay()
    {
        if (IsActiveAndEnabled)
            Invoke(Hide, 0.25f);
    }

    /// <summary>Shows the balance at once, ending a count-up that runs.</summary>
    public void SetCoin()
    {
        StopRoutine(coinCount);
        coinCount = null;
        ShowCoin(UserProgress.Of(GameObject.Engine).Coins);
    }

    /// <summary>
    /// Counts from the number shown to the balance, following the balance while it changes and never
    /// showing more than it, then shows the balance. <paramref name="value"/> is the grant; it places the
    /// start when the label has shown no number yet.
    /// </summary>
    public void SetCoin(int value)
    {
        if (!IsActiveAndEnabled || textCoin == null)
            return;
        StopRoutine(coinCount);
        int from = coinShown ?? Math.Max(0, UserProgress.Of(GameObject.Engine).Coins - value);
        coinCount = StartRoutine(SetCoinCo(from));
    }

    void ShowCoin(int coins)
    {
        if (textCoin == null)
            return;
        coinShown = coins;
        textCoin.Text = Format(coins);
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

    IEnumerator SetCoinCo(int from)
    {
        float timer = CountTime;
        while (timer > 0f)
        {
            timer -= Time.DeltaTime;
            float done = Math.Clamp(1f - timer / CountTime, 0f, 1f);
            ShowCoin(from + (int)MathF.Round((UserProgress.Of(GameObject.Engine).Coins - from) * done));
            yield return null;
        }
        coinCount = null;
        ShowCoin(UserProgress.Of(GameObject.Engine).Coins);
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
