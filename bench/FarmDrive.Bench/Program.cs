using BenchmarkDotNet.Running;

// Run on demand: dotnet run -c Release --project bench/FarmDrive.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(FarmDrive.Bench.HostBenchmarks).Assembly).Run(args);
