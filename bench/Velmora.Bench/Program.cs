using BenchmarkDotNet.Running;
using Velmora.Bench.Scenes;
using Velmora.Bench.SideBySide;

// The plain Raylib baselines the side-by-side runner starts as processes of their own.
if (PlainPrograms.TryRun(args, out int plainExit)) return plainExit;
// "--side-by-side": every figure against a plain Raylib baseline in the same run (see bench/README.md).
if (args.Contains(SideBySideRunner.Switch)) return SideBySideRunner.Run([.. args.Where(a => a != SideBySideRunner.Switch)]);

// "--monkey FRAMES" is the long form of the monkey test, not a benchmark.
if (args.Contains("--monkey")) return Velmora.Bench.MonkeyRun.Play(args);

// "--hostile-network" plays the more-apps list against a hostile server and reports frames and memory.
if (args.Contains("--hostile-network")) return Velmora.Bench.HostileNetworkRun.Play(args);

// "--quick" is a smoke run: every case once, one process each, no statistics (BenchmarkDotNet's dry job).
// Everything else goes to BenchmarkDotNet's own command line (--filter, --job short, --list flat, ...).
if (args.Contains("--quick")) args = [.. args.Where(a => a != "--quick"), "--job", "dry"];

// Reports go under bench/ wherever the command is run from, not into the caller's folder.
if (!args.Contains("--artifacts"))
    args = [.. args, "--artifacts", Path.Combine(RepositoryAssets.Root, "bench", "BenchmarkDotNet.Artifacts")];

BenchmarkSwitcher.FromAssembly(typeof(Velmora.Bench.FrameLoopBench).Assembly).Run(args);
return 0;
