// Benchmarks of the engine tick, each beside a plain loop doing the same work without the engine.
// Relies on BenchmarkDotNet; run with: dotnet run -c Release --project bench -- --filter '*'
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
