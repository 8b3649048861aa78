using System.Diagnostics;
using System.Numerics;
using Holdout.Content.Hosting;
using Holdout.Engine.Input;
using Project.Game;

// Steps the game scene headless with the player active and walking, turning and jumping, and
// prints the median cost of one frame (behaviours, physics, after-update) and the bytes
// allocated per frame once warm. "--quick" runs a short pass that only checks it still works;
// "--long" runs 40000 frames, to tell a one-off growth of a pool from a steady allocation.
bool quick = args.Contains("--quick");
int warmup = quick ? 60 : 600;
int measured = quick ? 120 : (args.Contains("--long") ? 40000 : 5000);

using GameHost host = GameHost.Create(seed: 5);
host.World.Store.SetInt("VRmode", (int)ControlType.VRAndGamepad);
host.OpenScene(2).Step(2);
PlayerControls player = PlayerControls.instance ?? throw new InvalidOperationException("the game scene has no player");
GameManager.instance!.OnPlay();

ScriptedInputDevices input = host.Input;
var frameTicks = new long[measured];
long allocatedBefore = 0;
for (int i = 0; i < warmup + measured; i++)
{
    // Walk in a wide circle, turning a little each frame, with a jump now and then.
    input.SetGamepadStick(GamepadStickId.LeftStick, (i / 90) % 2 == 0 ? new Vector2(0, 1) : new Vector2(0.7f, 0.7f));
    input.SetGamepadStick(GamepadStickId.RightStick, (i / 45) % 2 == 0 ? new Vector2(0.6f, 0) : Vector2.Zero);
    input.SetGamepadButton(GamepadButtonId.ButtonEast, i % 120 < 5 ? 1f : 0f);
    if (i == warmup) allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    long start = Stopwatch.GetTimestamp();
    host.World.Frame(1f / 60f);
    if (i >= warmup) frameTicks[i - warmup] = Stopwatch.GetTimestamp() - start;
}
long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

Array.Sort(frameTicks);
double ToMicroseconds(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;
Console.WriteLine($"game scene, player active: {measured} frames after {warmup} warm-up frames");
Console.WriteLine($"  median frame   {ToMicroseconds(frameTicks[measured / 2]):F1} us");
Console.WriteLine($"  95th percentile {ToMicroseconds(frameTicks[measured * 95 / 100]):F1} us");
Console.WriteLine($"  allocated      {allocated / (double)measured:F1} bytes per frame ({allocated} in all)");
Console.WriteLine($"  player at      {player.Transform.Position}, hp {player.HP}");
if (!player.isActive) throw new InvalidOperationException("the player stopped being active during the run");
