/*
 * Checks that the static accessors for the manager, the progress and the scene controller follow
 * whichever engine is current. Two hosts are alive together: creating the second switches the
 * accessors to it, and stepping the first switches them back.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Game.Tests.Screens;

namespace OrbitLoop.Game.Tests.Core;

public class RunScopeTests
{
    static (GameManager manager, UserProgress progress, CtrGame controller) Found() =>
        (GameManager.Instance!, UserProgress.Current, CtrGame.instance!);

    [Fact]
    public void A_second_engine_finds_its_own_manager_progress_and_scene_controller_and_the_first_keeps_its_own()
    {
        using var first = ScreenHost.PlayNearlyOver(ScreenHost.NearlyOver(coins: 5));
        var one = Found();

        using var second = ScreenHost.PlayNearlyOver(ScreenHost.NearlyOver(coins: 7));
        var two = Found();
        Assert.NotSame(one.manager, two.manager);
        Assert.NotSame(one.progress, two.progress);
        Assert.NotSame(one.controller, two.controller);
        // The coin count shows that the second progress was read from its own store, not copied
        // from the first, which holds 5.
        Assert.Equal(7, two.progress.Coins);

        first.Step(); // the first engine runs again
        var again = Found();
        Assert.Same(one.manager, again.manager);
        Assert.Same(one.progress, again.progress);
        Assert.Same(one.controller, again.controller);
    }
}
