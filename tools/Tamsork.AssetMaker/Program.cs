/*
 * Runs the named asset jobs in the order given, or the whole table if none is named, writing into
 * the folder given as first argument.
 */
using Tamsork.AssetMaker;
using Tamsork.AssetMaker.Cloud;
using Tamsork.AssetMaker.Pictures;
using Tamsork.AssetMaker.Sounds;

Dictionary<string, Action<AssetFolder>> jobs = new()
{
    ["music"] = Music.Make,
    ["click"] = Click.Make,
    ["voice"] = VoiceSamples.Make,
    ["intro"] = Intro.Make,
    ["banners"] = Banners.Make,
    ["previews"] = Previews.Make,
    ["shows"] = ShowCovers.Make,
    ["tutorials"] = Tutorials.Make,
};

// Checks the names before any job starts, so a mistyped one leaves no half-done work.
if (args is not [var folder, .. var names] || !names.All(jobs.ContainsKey))
{
    Console.Error.WriteLine($"usage: scripts/make-assets [JOB...]\njobs: {string.Join(' ', jobs.Keys)} (default: all)");
    return 2;
}

foreach (var name in names.Length > 0 ? names : [.. jobs.Keys])
    jobs[name](new AssetFolder(folder));
return 0;
