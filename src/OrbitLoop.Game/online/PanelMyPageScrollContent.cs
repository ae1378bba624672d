using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Online;

/// <summary>One avatar icon of the profile's icon list: its price, its chosen frame, and its size in the row.</summary>
public sealed class PanelMyPageScrollContent : Component
{
    public GameObject? selectFrame;
    public GameObject? lockMark;
    public PanelMyPageScroll? panelMyPageScroll;
    public int id;
    public CostType costType;
    public int cost;

    public void InIt(PanelMyPageScroll list, int index)
    {
        panelMyPageScroll = list;
        id = index;
        if (selectFrame == null && GameObject.Children.Count > 0)
            selectFrame = GameObject.Children[0];
    }

    public void Active(float time)
    {
        Transform.KillTweens();
        GameObject.SetAsLastSibling();
        if (time <= 0f)
            Transform.LocalScale = System.Numerics.Vector2.One;
        else
            Transform.ScaleTo(1f, time).SetEase(Ease.OutQuad);
    }

    public void Deactive(float time)
    {
        Transform.KillTweens();
        GameObject.SetAsFirstSibling();
        if (time <= 0f)
            Transform.LocalScale = new System.Numerics.Vector2(0.8f);
        else
            Transform.ScaleTo(0.8f, time).SetEase(Ease.OutQuad);
    }

    public void OnSelectFrame() => selectFrame?.SetActive(true);
    public void OffSelectFrame() => selectFrame?.SetActive(false);
}
