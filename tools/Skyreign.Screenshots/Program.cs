/*
 * Draws the chosen sheets into a folder: a single match in this process, several in child
 * processes that each run this program again with one sheet's whole name.
 */
using Skyreign.Screenshots;

if (args is not [var folder, .. var rest])
{
    Console.Error.WriteLine("Usage: Skyreign.Screenshots FOLDER [part of a sheet's name]");
    return 2;
}

return Catalogue.Run<Sheet>(rest.FirstOrDefault() ?? "", [folder], atOnce: Math.Max(1, Environment.ProcessorCount / 3), sheet =>
{
    using var stage = new Stage { Folder = folder };
    FrameLoop.Guard(() => sheet.Draw(stage));
    foreach (var error in stage.Errors.Distinct())
        Console.Error.WriteLine(error);
    return stage.Errors.Count == 0;
});
