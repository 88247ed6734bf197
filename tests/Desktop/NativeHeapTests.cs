/*
 * Applies the heap settings and runs one trim, on Linux only, since it relies on the C library's
 * mallopt and malloc_trim.
 */
using Dravolin.Desktop;

namespace Dravolin.Tests.Desktop;

public class NativeHeapTests
{
    [Fact]
    public void On_linux_the_heap_takes_its_rules_and_trims()
    {
        if (!OperatingSystem.IsLinux()) return;
        NativeHeap.Settle();
        Assert.True(NativeHeap.available, "mallopt is missing or refused an option");

        NativeHeap.TrimSoon();
        // TrimSoon does not wait for the trim, so the test polls.
        Assert.True(SpinWait.SpinUntil(() => !NativeHeap.trimming, TimeSpan.FromSeconds(10)));
        Assert.True(NativeHeap.available, "malloc_trim is missing");
    }
}
