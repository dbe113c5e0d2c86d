using System.Diagnostics;
using KillLoop;

// Plays the real game off-screen by input script, kills it with SIGKILL at random instants, relaunches it and
// checks the data folder after every kill. See README.md beside this file.
var options = Options.Parse(args);
if (options == null)
{
    Console.Error.WriteLine(Options.Usage);
    return 2;
}
var catalogue = new Catalogue(Path.Combine(options.RepoRoot, "data", "levels"));
var clock = Stopwatch.StartNew();
var results = await Task.WhenAll(Enumerable.Range(0, options.Workers).Select(w =>
{
    int share = options.Kills / options.Workers + (w < options.Kills % options.Workers ? 1 : 0);
    return Task.Run(() => new Worker(options, catalogue, w, share).Run());
}));
var total = Tally.Sum(results);
Console.WriteLine(total.Report(clock.Elapsed, options.Workers));
// The same fault repeats after every later kill: show each kind once, with its count and first example.
foreach (var kind in total.Failures.GroupBy(f => System.Text.RegularExpressions.Regex.Replace(f, "[0-9]+", "N")).OrderByDescending(g => g.Count()))
    Console.WriteLine($"FAIL x{kind.Count()}: {kind.First()}");
return total.Failures.Count == 0 ? 0 : 1;
