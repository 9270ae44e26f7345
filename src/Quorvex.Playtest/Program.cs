/*
 * Runs the level check or makes the contact sheets, as the parsed arguments say, and returns the
 * exit code. Refused arguments end with 2 and help with 0, before any checkout is looked for. A
 * path given by option wins over one inside the checkout.
 */
using Quorvex;
using Quorvex.Engine.Storage;
using Quorvex.Playtest;
using Quorvex.Playtest.Check;
using Quorvex.Playtest.Pictures;

var options = PlaytestOptions.Parse(args, out string error);
if (options is null)
{
    Console.Error.WriteLine($"Quorvex.Playtest: {error}");
    return 2;
}
if (options.Help)
{
    Console.Write(PlaytestOptions.Table.Usage);
    return 0;
}

// Outputs land in the checkout this program was built in, never in whatever folder it was started from.
string? checkout = DataFolders.FindSourceTree(QuorvexGame.Identity);

if (options.CheckLevels is { } scope)
{
    string? page = options.Page ?? (checkout is null ? null : Path.Combine(checkout, LevelCheckCommand.PagePath));
    return LevelCheckCommand.Run(scope, options.RequireAll, page, options.Threads, Console.Out, Console.Error);
}

string? sheets = options.Out ?? (checkout is null ? null : Path.Combine(checkout, "docs"));
if (sheets is null)
{
    Console.Error.WriteLine("Quorvex.Playtest: the program runs outside a checkout; say where the sheets go with --out");
    return 2;
}
// The list cannot be null here: the other mode and help have returned, and the table refuses
// arguments that name no mode.
return ContactSheets.Make(options.ContactSheets!, sheets, Console.Error);
