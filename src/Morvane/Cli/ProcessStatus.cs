/*
 * Scans the kernel's status text line by line and keeps the number from two of its lines; a status
 * that can't be read, or a number that doesn't parse, leaves zero instead of throwing.
 */
using System.Globalization;

namespace Morvane.Cli;

/// <summary>Resident memory and thread count of this process, read from /proc/self/status (Linux); zeros elsewhere.</summary>
internal readonly record struct ProcessStatus(double ResidentMb, int Threads)
{
    public static ProcessStatus Read()
    {
        double rss = 0;
        var threads = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                // The kernel gives this figure in kB, so "VmRSS: 20480 kB" becomes 20.
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Number(line) / 1024.0;
                else if (line.StartsWith("Threads:", StringComparison.Ordinal)) threads = (int)Number(line);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return new ProcessStatus(rss, threads);
    }

    private static double Number(string line)
    {
        // A null separator splits on any white space, so "Threads:\t12" yields "Threads:" and
        // "12".
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        return parts.Length > 1 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }
}
