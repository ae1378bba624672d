/*
 * Checks how a back press is offered to registered handlers until one takes it. Handler registers
 * itself when enabled, unregisters when disabled and counts the times it is asked, so the counts
 * show how far down a press travelled.
 */
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Tests;

public class BackKeyTests
{
    sealed class Handler : Component, IBackHandler
    {
        public int Priority;
        public bool Takes = true;
        public int Calls;
        public int BackPriority => Priority;
        public bool OnBack()
        {
            // Counted before answering, so a handler that refuses still shows that it was asked.
            Calls++;
            return Takes;
        }
        protected internal override void OnEnable() => GameObject.Engine.BackKey.Register(this);
        protected internal override void OnDisable() => GameObject.Engine.BackKey.Unregister(this);
    }

    static Handler Make(string name, int priority = 0, bool takes = true)
    {
        var h = new GameObject(name).AddComponent<Handler>();
        // Set after the component has been added and registered, so BackPriority still reads 0 at
        // the moment of registration.
        h.Priority = priority;
        h.Takes = takes;
        return h;
    }

    [Fact]
    public void Each_press_goes_once_to_the_first_handler_that_takes_it()
    {
        using var host = TestHost.Create();
        var scene = Make("Scene", priority: -10);
        var popupA = Make("PopupA");
        var popupB = Make("PopupB", takes: false);
        var booster = Make("Booster", priority: 10, takes: false);

        host.PressKey(Key.Escape);
        // priority first, then the latest registered; a refusing handler passes it on
        Assert.Equal((1, 1, 1, 0), (booster.Calls, popupB.Calls, popupA.Calls, scene.Calls));
        Assert.Same(popupA, host.Engine.BackKey.LastTaker);

        // Disabling unregisters the handler, so the next press passes the two refusing ones and
        // reaches the scene.
        popupA.GameObject.SetActive(false);
        host.PressKey(Key.Escape);
        Assert.Equal((1, 1), (popupA.Calls, scene.Calls));

        // a press is handed out once even if the key stays down across frames
        host.Engine.Input.PressKey(Key.Escape);
        // The key is never released during these three frames, yet the scene's count rises by one,
        // from 1 to 2.
        host.Step(3);
        Assert.Equal(2, scene.Calls);
    }
}
