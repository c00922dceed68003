/*
 * Turns the first command-line argument into one benchmark mode and that mode's result into the
 * process exit code. The top-level statement passes the arguments to BenchProgram.Run, whose
 * switch picks a mode; the Run methods below it read the remaining arguments, hand the work to a
 * runner class and, for several modes, print its report. No state is kept here between calls.
 * Refused arguments exit with 2 and failed micro-benchmarks with 1, while the bare-window, load
 * and start-up modes return whatever code their runner gives.
 */
using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Running;
using RampRotor.Bench;
using RampRotor.Bench.Frames;

return BenchProgram.Run(args);

namespace RampRotor.Bench
{
    /// <summary>
    /// Command line: "--micro [filter] [BenchmarkDotNet options]" runs the micro-benchmarks;
    /// "--frames NAME [N]" plays N frames of a frame-cost case ("--frames all" runs every case);
    /// "--drawn NAME [SECONDS] [WxH]" plays a case in a real window with drawn frames between game frames;
    /// "--list" names the cases.
    /// </summary>
    public static class BenchProgram
    {
        public static int Run(string[] args)
        {
            // The length test must come first, as it keeps args[0] from being read on an empty
            // array. Asking for help counts as success and exits 0, whereas an unknown mode exits
            // 2.
            if (args.Length == 0 || args[0] is "--help" or "-h")
                return Usage(0);
            switch (args[0])
            {
                case "--list":
                    foreach (var c in FrameCases.All)
                        Console.WriteLine($"{c.Name,-32} {c.Description}");
                    return 0;
                case "--micro":
                    return RunMicro(args);
                case "--frames":
                    return RunFrames(args);
                case "--drawn":
                    return RunDrawn(args);
                case "--hitches":
                    return RunHitches(args);
                case "--load":
                    return RunLoad(args);
                case "--bare-window":
                    return Render.BareWindow.Run();
                case "--startup":
                    return RunStartup(args);
                default:
                    return Usage(2);
            }
        }

        /// <summary>
        /// Rewrites the arguments into BenchmarkDotNet's own form: "--micro *Noise* --join" becomes
        /// "--filter *Noise* --join".
        /// </summary>
        private static int RunMicro(string[] args)
        {
            var rest = args.Skip(1).ToList();
            // With no filter, or an option in its place, "*" is inserted to select every
            // benchmark, so rest[0] below is a filter in either case.
            if (rest.Count == 0 || rest[0].StartsWith('-'))
                rest.Insert(0, "*");
            var bdnArgs = new List<string> { "--filter", rest[0] };
            bdnArgs.AddRange(rest.Skip(1));
            var summaries = BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(bdnArgs.ToArray(), MicroConfig.Create());
            // A benchmark that fails does not throw here, so the summaries are searched for
            // validation errors and unsuccessful reports to get a failing exit code.
            return summaries.Any(s => s.HasCriticalValidationErrors || s.Reports.Any(r => !r.Success)) ? 1 : 0;
        }

        private static int RunFrames(string[] args)
        {
            if (args.Length < 2)
                return Usage(2);
            // Null stands for "not given" and lets each case fall back on its own DefaultFrames; a
            // given count applies to all the cases chosen.
            int? frames = null;
            if (args.Length > 2)
            {
                // NumberStyles.None accepts digits only, so "+5", "-5" and " 5" are refused as
                // well as "0" and numbers too large for an int.
                if (!int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                {
                    Console.Error.WriteLine($"Frame count must be a positive whole number, not '{args[2]}'");
                    return 2;
                }
                frames = n;
            }
            // A name that matches nothing gives null rather than an empty list, which is what the
            // check below tests.
            var cases = args[1] == "all" ? FrameCases.All : FrameCases.Find(args[1]) is { } one ? [one] : null;
            if (cases == null)
            {
                Console.Error.WriteLine($"No frame case '{args[1]}'. Cases: {string.Join(", ", FrameCases.All.Select(c => c.Name))}");
                return 2;
            }
            // ThreadCpuClock may have fallen back to the wall clock, so the column headings name
            // the clock in use; figures from the two should not be compared.
            string clock = ThreadCpuClock.MeasuresCpu ? "cpu" : "wall";
            Console.WriteLine($"{"case",-32} {"frames",7} {clock + " mean ms",12} {clock + " med ms",12} {clock + " p99 ms",12} {clock + " max ms",12} {"bytes/frame",12} {"errors",7} {"fps",8} {"alloc %",8}");
            foreach (var c in cases)
            {
                var r = FrameRunner.Run(c, frames ?? c.DefaultFrames);
                // The invariant culture keeps the decimal point a point on any machine.
                // AllocatingShare is a fraction, shown as a percentage: 0.25 prints as 25.00.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{r.Case,-32} {r.Frames,7} {r.MeanMs,12:F4} {r.MedianMs,12:F4} {r.P99Ms,12:F4} {r.MaxMs,12:F4} {r.BytesPerFrame,12:F1} {r.LogErrors,7} {r.FramesPerSecond,8:F1} {100 * r.AllocatingShare,8:F2}"));
            }
            return 0;
        }

        private static int RunDrawn(string[] args)
        {
            if (args.Length < 2)
                return Usage(2);
            double seconds = 10;
            // An option in this position leaves the default of 10 seconds. The test is written
            // !(seconds > 0) rather than seconds <= 0 because NaN parses as a double and fails
            // every comparison, so only this form refuses it.
            if (args.Length > 2 && !args[2].StartsWith("--", StringComparison.Ordinal) && (!double.TryParse(args[2], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || !(seconds > 0)))
            {
                Console.Error.WriteLine($"Seconds must be a positive number, not '{args[2]}'");
                return 2;
            }
            int width = 1280, height = 720;
            if (args.Length > 3 && !args[3].StartsWith("--", StringComparison.Ordinal))
            {
                // "1920x1080" splits into exactly two parts; "1920" gives one and is refused, as
                // is a window under 320 wide or 240 high.
                var parts = args[3].Split('x');
                if (parts.Length != 2 || !int.TryParse(parts[0], out width) || !int.TryParse(parts[1], out height) || width < 320 || height < 240)
                {
                    Console.Error.WriteLine($"Window size must look like 1920x1080, not '{args[3]}'");
                    return 2;
                }
            }
            int cap = 0;
            // IndexOf gives -1 when the option is absent, and index 0 holds the mode itself, so a
            // position above 0 means it was given. The bounds test must precede the read of the
            // next argument, since the option may come last.
            int capAt = Array.IndexOf(args, "--cap");
            if (capAt > 0 && (capAt + 1 >= args.Length || !int.TryParse(args[capAt + 1], out cap) || cap < 0))
            {
                Console.Error.WriteLine("--cap needs a number of drawn frames a second (0: uncapped)");
                return 2;
            }
            double warmup = DrawnFrameRunner.WarmupSeconds;
            int warmAt = Array.IndexOf(args, "--warmup");
            if (warmAt > 0 && (warmAt + 1 >= args.Length || !double.TryParse(args[warmAt + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out warmup) || !(warmup > 0)))
            {
                Console.Error.WriteLine("--warmup needs a number of seconds");
                return 2;
            }
            // Compiled ahead as the game does after its first frame: then the run may start measuring a scene's
            // second second, which the hitch rule is about.
            bool warm = args.Contains("--warm");
            // Without --warm the warm-up can be lengthened but not shortened: a --warmup below
            // DrawnFrameRunner.WarmupSeconds is raised to it, so that start-up compilation is less
            // likely to land in the measured part.
            if (!warm)
                warmup = Math.Max(warmup, DrawnFrameRunner.WarmupSeconds);
            if (warm)
            {
                var watch = Stopwatch.StartNew();
                // Tile painting is started before the code is warmed and joined after it, so the
                // time printed covers both, and neither is left running when the first case
                // starts.
                var tiles = Desktop.PaintedTiles.PaintAhead();
                int methods = Engine.CodeWarmer.Warm(Desktop.DesktopHost.WarmAssemblies);
                tiles.Join();
                Console.WriteLine($"code warmed: {methods} methods in {watch.ElapsedMilliseconds} ms");
            }
            // "all" takes the whole drawn list; otherwise the name must match exactly, including
            // case. The list pairs each case with the game frame rate it is run at.
            var cases = args[1] == "all" ? FrameCases.Drawn : FrameCases.Drawn.Where(d => d.Case.Name == args[1]).ToList();
            if (cases.Count == 0)
            {
                Console.Error.WriteLine($"No drawn case '{args[1]}'. Drawn cases: {string.Join(", ", FrameCases.Drawn.Select(d => d.Case.Name))}");
                return 2;
            }
            // LP_NUM_THREADS is printed because the software renderer's thread count affects the
            // drawing figures; "(all)" appears when the variable is unset.
            Console.WriteLine($"window {width}x{height}, drawn frames {(cap > 0 ? $"capped at {cap}" : "uncapped")}, {seconds:0.#} s each after {warmup:0.#} s of warm-up, threads {Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(all)"}");
            Console.WriteLine($"{"case",-28} {"drawn fps",10} {"game fps",9} {"median ms",10} {"p99 ms",8} {"max ms",8} {"p99/med",8} {"bytes/drawn",12} {"errors",7} {"cpu ms",7} {"main ms",8} {"alloc %",8} {"max/med",8} {">2x med",8}");
            // An empty window first, in the same run, so the scenes read against what the machine gives for nothing.
            if (args[1] == "all" && cap == 0)
                PrintDrawn(BareWindowFrames.Run(Math.Min(seconds, 3), width, height));
            foreach (var (c, gameFps) in cases)
                PrintDrawn(DrawnFrameRunner.Run(c, seconds, width, height, gameFps, cap, warmup));
            return 0;
        }

        /// <summary>
        /// Prints one row under the headings written by RunDrawn, so widths and order must change
        /// in both places. The floor of 1e-9 under the median keeps the two ratios from dividing by
        /// zero.
        /// </summary>
        private static void PrintDrawn(DrawnReport r) =>
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Case,-28} {r.DrawnFps,10:F1} {r.GameFps,9:F1} {r.MedianMs,10:F2} {r.P99Ms,8:F2} {r.MaxMs,8:F2} {r.P99Ms / Math.Max(1e-9, r.MedianMs),8:F2} {r.BytesPerDrawn,12:F1} {r.LogErrors,7} {r.CpuMsPerDrawn,7:F1} {r.MainMsPerDrawn,8:F1} {100 * r.AllocatingShare,8:F2} {r.MaxMs / Math.Max(1e-9, r.MedianMs),8:F2} {r.OverTwiceMedian,8}"));

        /// <summary>
        /// Takes a single case and has no "all", since methods compiled for one case would already
        /// be compiled for the next and hide its cold hitches.
        /// </summary>
        private static int RunHitches(string[] args)
        {
            if (args.Length < 2 || FrameCases.Find(args[1]) is not { } c)
            {
                Console.Error.WriteLine($"--hitches needs one case: {string.Join(", ", FrameCases.All.Select(x => x.Name))}");
                return 2;
            }
            // The first second is left out of the report, so a length must exceed 1. Anything
            // else, including "--warm" in this position, quietly becomes 20 seconds instead of an
            // error.
            double seconds = args.Length > 2 && double.TryParse(args[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 1 ? s : 20;
            bool warm = args.Contains("--warm");
            var r = HitchRunner.Run(c, seconds, warm);
            string warmup = warm ? string.Create(CultureInfo.InvariantCulture, $"; warm-up {r.WarmMs:F0} ms for {r.Warmed} methods") : "";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Case} {(warm ? "warmed" : "cold")}: {r.Frames} frames after the first second, median {r.MedianMs:F3} ms, p99 {r.P99Ms:F3}, max {r.MaxMs:F3} ({r.MaxMs / Math.Max(1e-9, r.MedianMs):F1}x median), {r.OverTwiceMedian} over twice the median; {r.JitAfterFirstSecond} methods compiled on the frame thread after the first second ({r.JitMsAfterFirstSecond:F1} ms), {r.JitInWorstFrame} in the worst frame{warmup}"));
            return 0;
        }

        private static int RunLoad(string[] args)
        {
            // Dropping --warm first lets it stand anywhere without shifting the name and the
            // repeat count: "--load --warm all 3" leaves "all" and "3". The flag itself is read
            // again from args at the end.
            var rest = args.Skip(1).Where(a => a != "--warm").ToList();
            var cases = rest.Count == 0 || rest[0] == "all" ? SceneLoadRunner.Cases : SceneLoadRunner.Cases.Where(c => c.Name == rest[0]).ToList();
            if (cases.Count == 0)
            {
                Console.Error.WriteLine($"No load case '{rest[0]}'. Cases: {string.Join(", ", SceneLoadRunner.Cases.Select(c => c.Name))}");
                return 2;
            }
            int repeats = 5;
            // Without a second argument the test is skipped and repeats stays 5. A failed parse
            // sets it to 0, but the method returns before using it.
            if (rest.Count > 1 && (!int.TryParse(rest[1], NumberStyles.None, CultureInfo.InvariantCulture, out repeats) || repeats < 1))
            {
                Console.Error.WriteLine($"Repeats must be a positive whole number, not '{rest[1]}'");
                return 2;
            }
            return SceneLoadRunner.Run(cases, repeats, warm: args.Contains("--warm"));
        }

        private static int RunStartup(string[] args)
        {
            // Needs at least four arguments: the mode, the rounds, the bare window's program and
            // one entry after them.
            if (args.Length < 4 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int rounds) || rounds < 1)
            {
                Console.Error.WriteLine("--startup needs a number of rounds, the bare window's program and one or more LABEL=GAME programs");
                return 2;
            }
            // The bare window's program goes in first with IsGame false, as the yardstick; the
            // labelled programs follow in the order given.
            var programs = new List<Startup.StartupRace.Program> { new("bare", args[2], IsGame: false) };
            bool returning = false;
            foreach (var game in args.Skip(3))
            {
                // The flag may stand anywhere among the programs, so it is picked out here before
                // the LABEL=PATH check would refuse it.
                if (game == "--returning")
                {
                    returning = true;
                    continue;
                }
                // Splits at the first equals sign, so a path may contain more of them:
                // "new=/opt/a=b" gives the label "new" and the path "/opt/a=b". An empty label or
                // an empty path is refused.
                int eq = game.IndexOf('=');
                if (eq <= 0 || eq == game.Length - 1)
                {
                    Console.Error.WriteLine($"A game to start must look like LABEL=PATH, not '{game}'");
                    return 2;
                }
                // Another yardstick (a published bare window, say) is labelled bare-something: it gets no data folder.
                programs.Add(new(game[..eq], game[(eq + 1)..], IsGame: !game.StartsWith("bare", StringComparison.Ordinal)));
            }
            return Startup.StartupRace.Run(programs, rounds, TimeSpan.FromMilliseconds(250), returning);
        }

        private static int Usage(int code)
        {
            // Requested help goes to standard output, and help shown after a mistake to standard
            // error, away from any captured results. The code is handed back so that callers can
            // return the call directly.
            var w = code == 0 ? Console.Out : Console.Error;
            w.WriteLine("RampRotor.Bench --micro [filter] [BenchmarkDotNet options]");
            w.WriteLine("RampRotor.Bench --frames NAME|all [N]");
            w.WriteLine("RampRotor.Bench --drawn NAME|all [SECONDS] [WxH] [--cap N] [--warmup S]   (a real window: run under Xvfb)");
            w.WriteLine("RampRotor.Bench --hitches NAME [SECONDS] [--warm]    (one cold case per process)");
            w.WriteLine("RampRotor.Bench --load NAME|all [REPEATS] [--warm]   (scene opening to its first drawn frame, in a real window)");
            w.WriteLine("RampRotor.Bench --bare-window   (frame rate of an empty window)");
            w.WriteLine("RampRotor.Bench --startup ROUNDS BARE LABEL=GAME... [--returning]   (start-up to the first drawn frame against the bare window program, interleaved)");
            w.WriteLine("RampRotor.Bench --list");
            return code;
        }
    }
}
