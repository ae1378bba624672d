using System.Globalization;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Animation;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Tests.Core;

/// <summary>Entering a state switches the animator's layers that the state's behaviour lists, in order.</summary>
public class ControlLayerBehaviourTests
{
    [Theory]
    // switches ("layer+" on, "layer-" off), trigger played, behaviour on, weights of layers 0..2 after
    [InlineData("1+ 2-", "Open", true, "1 1 0")]
    [InlineData("1+ 1-", "Open", true, "1 0 1")] // in order: the last switch of a layer holds
    [InlineData("0- 2+", "Open", true, "0 0 1")]
    [InlineData("1+ 2-", "Close", true, "1 0 1")] // another state leaves the layers alone
    [InlineData("1+ 2-", "Open", false, "1 0 1")] // a switched-off behaviour too
    public void Entering_its_state_sets_each_listed_layer_to_full_or_none(string switches, string trigger, bool on, string weights)
    {
        using var host = GameTestHost.Create();
        var animator = host.Engine.Build(() =>
        {
            var obj = new GameObject("Eyes");
            var animator = obj.AddComponent<Animator>();
            animator.AddClip(new AnimationClip("Open", 0.1f, (_, _) => { }));
            animator.AddClip(new AnimationClip("Close", 0.1f, (_, _) => { }));
            var control = obj.AddComponent<ControlLayerBehaviour>();
            control.state = "Open";
            control.layers = [.. switches.Split(' ').Select(s => new LayerEnable { layerID = s[0] - '0', enable = s[1] == '+' })];
            control.Enabled = on;
            return animator;
        });
        animator.SetLayerWeight(2, 1f);
        animator.SetTrigger(trigger);
        host.Step();
        Assert.Equal(weights, string.Join(' ', Enumerable.Range(0, 3).Select(l => animator.GetLayerWeight(l).ToString(CultureInfo.InvariantCulture))));
    }
}
