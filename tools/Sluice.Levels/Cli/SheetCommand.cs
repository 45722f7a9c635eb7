/*
 * Renders the level set into one image, saves it as a PNG and prints the result. Drawing problems
 * don't stop the run: they collect in a list and are printed after the file is written.
 */
using Sluice.Levels.Sheet;

namespace Sluice.Levels.Cli;

/// <summary><c>sheet FILE [--levels DIR]</c>: writes the contact sheet of every level as a PNG.</summary>
public static class SheetCommand
{
    public static readonly string[] Options = ["--levels"];

    public static int Run(Arguments args, TextWriter output)
    {
        var file = args.Positional(1);
        if (file is null)
            return Program.Fail("sheet needs the PNG file to write", 2);
        var set = LevelSet.Open(args.Option("--levels"), out var listError);
        if (listError is not null)
            return Program.Fail(listError);
        var problems = new List<string>();
        var sheet = ContactSheet.Draw(set, problems);
        PngWriter.Write(sheet, file);
        foreach (var problem in problems)
            output.WriteLine(problem);
        output.WriteLine("wrote " + file + ": " + set.Count + " levels, " + sheet.Width + " x " + sheet.Height + " pixels");
        // The PNG already exists here, so 1 means a sheet drawn with problems, not a missing file.
        return problems.Count == 0 ? 0 : 1;
    }
}
