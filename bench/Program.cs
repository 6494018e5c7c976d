// Benchmarks of the engine tick, each beside a plain loop doing the same work without the engine, and the real-level report.
// Relies on BenchmarkDotNet; run with: dotnet run -c Release --project bench -- --filter '*'
// The levels and crowds tick by tick: dotnet run -c Release --project bench -- levels (or -- crowd N [M [hold]] for one crowd of N priests and M demons alone, shooting or holding fire;
// -- crowd-hash N [M [ticks]] prints a hash of the crowd's colliders, agents and particles every 50 ticks)
using System.Globalization;
using BenchmarkDotNet.Running;
using Soulstaff.Bench.Levels;

if (args is ["levels"]) LevelsReport.Run();
else if (args is ["crowd", var size, .. var rest])
    LevelsReport.RunCrowd(int.Parse(size, CultureInfo.InvariantCulture), rest is [var demons, ..] ? int.Parse(demons, CultureInfo.InvariantCulture) : 0,
        shooting: rest is not [_, "hold"]);
else if (args is ["crowd-hash", var people, .. var more])
    CrowdHash.Run(int.Parse(people, CultureInfo.InvariantCulture), more is [var demons, ..] ? int.Parse(demons, CultureInfo.InvariantCulture) : 0,
        more is [_, var ticks] ? int.Parse(ticks, CultureInfo.InvariantCulture) : 600);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
