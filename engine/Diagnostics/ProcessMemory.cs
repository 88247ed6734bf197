namespace Dravolin.Engine;

/// <summary>The process's memory as the timing log reports it: resident now and at its peak, and
/// the managed heap.</summary>
public static class ProcessMemory
{
    /// <summary>A value of /proc/self/status in MiB ("VmRSS", "VmHWM"); 0 where there is none.</summary>
    public static double StatusMiB(string key)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith(key + ":", StringComparison.Ordinal)) continue;
                var kb = line[(key.Length + 1)..].Trim().Split(' ')[0];
                return long.TryParse(kb, out var v) ? v / 1024.0 : 0;
            }
        }
        catch (IOException) { }
        return 0;
    }

    /// <summary>The managed heap is what it holds, live and not yet collected, and what it has
    /// taken from the system (its part of the resident memory).</summary>
    public static string Describe() =>
        $"resident {StatusMiB("VmRSS"):F1} MiB, peak {StatusMiB("VmHWM"):F1} MiB, managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MiB " +
        $"(committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F1} MiB)";
}
