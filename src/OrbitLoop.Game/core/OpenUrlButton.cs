using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Core;

/// <summary>A button that opens one of the configured links in the browser.</summary>
public sealed class OpenUrlButton : Component
{
    public const string FailedToast = "The link could not be opened.";

    public string url = "";

    protected override void Start() => GetComponent<Button>()?.AddListener(OnClick);

    public void OnClick() => Open(url);

    /// <summary>Opens a configured link; a toast tells the player when it could not be opened.</summary>
    public static void Open(string url) =>
        GameServices.Current.Links.Open(url, static () => PlayManager.Instance?.commonUI?.SetToast(FailedToast));
}
