using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Core;

/// <summary>A button that opens one of the configured links in the browser.</summary>
public sealed class OpenUrlButton : Component
{
    public string url = "";

    protected override void Start() => GetComponent<Button>()?.AddListener(OnClick);

    public void OnClick() => GameServices.Current.Links.Open(url);
}
