/*
 * Exports the application icon through IconArt, printing what the export returns for each size and
 * turning a file-system or path failure into a message and exit code 1.
 */
using System.CommandLine;

namespace Morvane.Cli;

/// <summary>`icon &lt;dir&gt;`: writes the application icon as morvane-48/128/256/512.png, the sizes the desktop looks for.</summary>
public static class IconCommand
{
    public static Command Create()
    {
        var dir = new Argument<string>("dir") { Description = "Folder to write the PNGs into (created when missing)" };
        var cmd = new Command("icon", "Write the application icon as PNGs at " + string.Join(", ", IconArt.SIZES) + " pixels.") { dir };
        cmd.SetAction(r =>
        {
            var target = r.GetValue(dir);
            try
            {
                foreach (var file in IconArt.Export(target)) Console.Out.WriteLine(file);
                return 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // Errors go to standard error, so a script that reads the list from standard
                // output never takes the message for an entry.
                Console.Error.WriteLine($"error: could not write the icons to '{target}': {e.Message}");
                return 1;
            }
        });
        return cmd;
    }
}
