/*
 * Runs the tool from the command line: it parses the options, loads the hand lists and builds the
 * word bank, then prints a report or generates and writes levels. The exit code is 2 for bad
 * arguments, 1 for a missing hand list file and 0 on success.
 */
using System.Diagnostics;
using LevelForge;
using LevelForge.Report;
using LevelForge.Words;

ForgeOptions options;
try
{
    options = ForgeOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("usage: LevelForge [--seed N] [--out DATA_DIR] [--scowl SCOWL_DIR] [--grid N] [--list N] [--report]");
    return 2;
}

var clock = Stopwatch.StartNew();
HandLists lists;
try
{
    lists = HandLists.Load(Path.Combine(options.Out, "words"));
}
catch (FileNotFoundException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
WordBank bank = WordBank.FromScowl(options.Scowl, lists);
// The report reads levels already on disk, so it returns before generation could overwrite them.
if (options.Report)
{
    Console.Write(ContentReport.Write(bank, options.Out));
    return 0;
}
var files = Forge.Generate(bank, options.Seed, options.GridCount, options.ListCount);
Forge.Write(options.Out, files);
Console.WriteLine($"{bank.Targets.Count} target words, {bank.Extras.Count} extra words, "
    + $"{options.GridCount} grid and {options.ListCount} list levels written to {options.Out} in {clock.Elapsed.TotalSeconds:F1} s");
return 0;
