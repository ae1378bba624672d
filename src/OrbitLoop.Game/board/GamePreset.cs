using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Board;

/// <summary>One mode of the play scene; its name is the game id.</summary>
public sealed class GamePreset
{
    public string name = "";
    /// <summary>The name the mode switch shows; the game id when empty.</summary>
    public string title = "";
    /// <summary>The mode ends through the ring board's continue offer, not the starter's last-chance and restart buttons.</summary>
    public bool continueOffer;
    public Price price;
    public Template? gamePrefab;
    public LastChance lastChance = new();
    public BoosterPreset[] boosters = [];

    public string Title => title.Length > 0 ? title : name;

    /// <summary>The mode has a booster that spends booster <paramref name="slot"/> (1 to 3).</summary>
    public bool HasBooster(int slot) => slot > 0 && Array.Exists(boosters, b => BoostersController.Slot(b.Type) == slot);

    public override string ToString() => name;
}
