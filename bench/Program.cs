/*
 * Picks the measurement by the first argument and passes on the rest; any other argument list,
 * even an empty one, goes whole to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Dravolin.Bench;

if (args.Length > 0 && args[0] == "frames") LevelFrameTimes.Run(args[1..]);
else if (args.Length > 0 && args[0] == "startup") StartupComparison.Run(args[1..]);
else if (args.Length > 0 && args[0] == "idle") IdleComparison.Run(args[1..]);
else if (args.Length > 0 && args[0] == "wholegame") WholeGame.Run(args[1..]);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
