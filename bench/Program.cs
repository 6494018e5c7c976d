// Benchmarks of the engine tick, each beside a plain loop doing the same work without the engine, and the real-level report.
// Relies on BenchmarkDotNet; run with: dotnet run -c Release --project bench -- --filter '*'
// The levels and crowds tick by tick: dotnet run -c Release --project bench -- levels
using BenchmarkDotNet.Running;
using Soulstaff.Bench.Levels;

if (args is ["levels"]) LevelsReport.Run();
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
