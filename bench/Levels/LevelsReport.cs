using System.Globalization;
using Soulstaff.Engine;

namespace Soulstaff.Bench.Levels;

/// <summary>
/// The real-level report: each level played by the bot, then crowds of 10, 100 and 1000 awake priests, every tick timed one
/// by one. Run with: dotnet run -c Release --project bench -- levels
/// </summary>
internal static class LevelsReport
{
    private const ulong Seed = 3;
    // Ten seconds: a shot lives three and each priest fires every three, so by then the first shots have ended and their
    // copies are handed out again, and what is measured is the crowd's steady fight rather than its shelves filling.
    private const int CrowdWarmTicks = 600;
    private const int CrowdTicks = 600;
    private static readonly int[] CrowdSizes = [10, 100, 1000];
    private const int Demons = 100;

    public static void Run()
    {
        // One throwaway run first, so the runtime's compiler has done its work before anything is measured.
        LevelTicks.Play(1, Seed);
        for (var number = 1; number <= 3; number++)
            Console.WriteLine($"level {number}:        {LevelTicks.Play(number, Seed).Summary()}");

        foreach (var shooting in new[] { true, false })
        {
            var what = shooting ? "shooting" : "holding fire";
            var medians = new Dictionary<int, double>();
            foreach (var count in CrowdSizes)
            {
                var samples = Crowd(count, shooting: shooting);
                medians[count] = samples.MedianMs;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"crowd {count,4}, {what,-12}: {samples.Summary()}  {samples.MedianMs * 1000.0 / count:0.00} µs a priest"));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"crowd growth 100 → 1000, {what}: {medians[1000] / medians[100]:0.0}× (linear is 10×)"));
        }
        var fight = Crowd(CrowdSizes[^1], Demons);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"crowd {CrowdSizes[^1]} and {Demons} demons: {fight.Summary()}"));
        ComparePhysics(CrowdSizes[^1]);
    }

    /// <summary>The crowd's physics step against a bare Jitter2 world with the same bodies.</summary>
    private static void ComparePhysics(int count, int demons = 0)
    {
        var runtime = CrowdScene.Start(count, demons);
        for (var i = 0; i < CrowdWarmTicks; i++) runtime.Tick();
        var (ours, atPlay, bare, busy) = BareJitterStep.Compare(runtime);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"physics step, crowd {count}: ours {ours:0.000} ms, bare Jitter2 with the same bodies {bare:0.000} ms, ratio {ours / bare:0.00}; ours at play {atPlay:0.000} ms, ratio {atPlay / bare:0.00}; a step at play: {busy.Shots:0} shots in flight, {busy.Pairs:0} broad-phase pairs kept of {busy.Asked:0} asked about, {busy.Candidates:0} colliders offered to the shots' sweeps"));
    }

    /// <summary>One crowd alone, for a profiler to watch.</summary>
    public static void RunCrowd(int count, int demons, bool shooting)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"crowd {count,4}, {demons} demons: {Crowd(count, demons, shooting).Summary()}"));
        ComparePhysics(count, demons);
    }

    private static TickSamples Crowd(int count, int demons = 0, bool shooting = true)
    {
        var runtime = CrowdScene.Start(count, demons, shooting);
        for (var i = 0; i < CrowdWarmTicks; i++) runtime.Tick();
        var samples = new TickSamples();
        for (var i = 0; i < CrowdTicks; i++) samples.Measure(runtime.Tick);
        return samples;
    }
}
