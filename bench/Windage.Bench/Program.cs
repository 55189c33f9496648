using BenchmarkDotNet.Running;

// Every suite in this assembly is selectable with --filter; the frame probe joins as a subcommand.
BenchmarkSwitcher.FromAssembly(typeof(Windage.Bench.HeadlessFrameBenchmarks).Assembly).Run(args);
