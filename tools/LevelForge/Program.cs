/*
 * Runs the tool from arguments to written files: it parses the options, loads the blocklist,
 * builds the word bank, generates the levels and writes them. It exits with 2 on bad arguments, 1
 * when the blocklist is missing and 0 after writing.
 */
using System.Diagnostics;
using LevelForge;
using LevelForge.Words;

ForgeOptions options;
try
{
    options = ForgeOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("usage: LevelForge [--seed N] [--out DATA_DIR] [--scowl SCOWL_DIR] [--grid N] [--list N]");
    return 2;
}

var clock = Stopwatch.StartNew();
string blocklistPath = Path.Combine(options.Out, "words", "blocklist.txt");
// Checked before anything is generated or written, so a missing blocklist leaves the output
// untouched.
if (!File.Exists(blocklistPath))
{
    Console.Error.WriteLine($"The blocklist {blocklistPath} is missing; refusing to build word lists without it.");
    return 1;
}
var blocked = Blocklist.Parse(File.ReadAllText(blocklistPath));
WordBank bank = WordBank.FromScowl(options.Scowl, blocked);
var files = Forge.Generate(bank, options.Seed, options.GridCount, options.ListCount);
Forge.Write(options.Out, files);
Console.WriteLine($"{bank.Targets.Count} target words, {bank.Extras.Count} extra words, "
    + $"{options.GridCount} grid and {options.ListCount} list levels written to {options.Out} in {clock.Elapsed.TotalSeconds:F1} s");
return 0;
