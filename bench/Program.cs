/*
 * Picks the run by the first argument alone; otherwise all arguments go to BenchmarkDotNet's
 * switcher.
 */
using Atout.Bench;
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "--table") return ReportTable.Run(args);
if (args.Length > 0 && args[0] == "--master") return MasterMatch.Run(args);
if (args.Length > 0 && args[0] == "--solver") return SolverSpread.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(ReportTable).Assembly).Run(args);
return 0;
