namespace OrbitLoop.Game.Core;

/// <summary>One layer switch of a <see cref="ControlLayerBehaviour"/>: the layer's index and whether it counts.</summary>
public sealed class LayerEnable
{
    public int layerID;
    public bool enable;
}
