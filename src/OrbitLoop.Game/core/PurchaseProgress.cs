
namespace OrbitLoop.Game.Core;

/// <summary>A partial payment towards an item.</summary>
public struct PurchaseProgress
{
    public string item;
    public int value;

    public PurchaseProgress(string item, int value)
    {
        this.item = item;
        this.value = value;
    }
}
