/*
 * Checks that ticking the input actions allocates nothing, even with listeners attached that read
 * their contexts. A script of taps, holds and pointer moves is laid out in advance, a warm-up
 * runs, and LeastAllocated then measures stretches of ticks, each continuing where the one before
 * ended.
 */
using System.Numerics;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Input.Actions;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Input.Actions;

[Collection("Runtime")]
public class ActionAllocationTests
{
    sealed class Listener
    {
        public int Heard;
        public Vector2 Last;

        public void OnButton(InputAction.CallbackContext context) => Heard += context.performed ? 2 : 1;

        public void OnValue(InputAction.CallbackContext context) => Last = context.ReadValue<Vector2>();
    }

    [Fact]
    public void TicksWithTapsHoldsAndMovesAllocateNothing()
    {
        const int Stretch = 3000;
        const int Ticks = 200 + 3 * Stretch;
        var input = new ScriptedInput();
        for (int t = 1; t <= Ticks; t += 100)
        {
            // Every 100 ticks hold a 10-tick tap and a 75-tick touch, longer than the 60 ticks a
            // hold needs, while the pointer moves every third tick.
            input.At(t).Press().At(t + 10).Release();          // a tap
            input.At(t + 20).TouchAt(0, t, 5).At(t + 95).TouchUp(0); // a hold
            for (int m = 0; m < 100; m += 3)
                input.At(t + m).PointerAt(t + m, m);
        }
        var runtime = new Runtime(new SceneList(), new RuntimeOptions { LogEcho = null });
        var asset = InputActionAsset.FromJson(PlayerInputText.Json, "PlayerInput.json");
        var listener = new Listener();
        foreach (var action in asset)
        {
            action.started += listener.OnButton;
            action.performed += listener.OnButton;
            action.canceled += listener.OnButton;
        }
        asset.FindAction("TouchPos")!.performed += listener.OnValue;
        asset.Enable();
        // One frame is refilled for every tick, so the loop adds no allocation of its own.
        var frame = new InputFrame();
        void Run(int from, int to)
        {
            for (int t = from; t <= to; t++)
            {
                input.Fill(t, frame);
                runtime.Tick(frame);
            }
        }
        Run(1, 200); // warm up: the queue grows to a tick's worth once
        // Round 0 runs ticks 201 to 3200 and round 1 starts at 3201, so no tick is replayed.
        Assert.Equal(0, LeastAllocated.Over(round => Run(201 + round * Stretch, 200 + (round + 1) * Stretch)));
        // Guards against a zero that came from no notification being delivered.
        Assert.True(listener.Heard > 0);
    }
}
