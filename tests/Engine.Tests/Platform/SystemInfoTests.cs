/*
 * Checks how total memory is parsed from meminfo text and how an override replaces the measured
 * figure. Parsing works on fixed text, while the override test reads the real machine.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class SystemInfoTests
{
    private const string MemInfoFixture = """
        MemFree:         9633916 kB
        MemTotal:       24678052 kB
        MemAvailable:   24099364 kB
        Buffers:           12720 kB
        HugePages_Total:       0
        """;

    [Fact]
    public void Total_memory_is_read_from_the_MemTotal_line_in_megabytes()
    {
        // 24678052 kB / 1024 is 24099.66, cut to 24099. The MemAvailable line starts with the same
        // digits but would give 23534.
        Assert.Equal(24099, MemInfo.TotalMegabytes(MemInfoFixture));
    }

    [Theory]
    [InlineData("MemFree: 100 kB\nBuffers: 5 kB")]
    [InlineData("MemTotal: lots kB")]
    [InlineData("MemTotal: 1024")]
    [InlineData("MemTotal: 1024 MB")]
    [InlineData("")]
    public void A_meminfo_without_a_usable_total_gives_nothing(string text)
    {
        Assert.Null(MemInfo.TotalMegabytes(text));
    }

    [Fact]
    public void The_override_replaces_the_measured_value_until_cleared()
    {
        int measured = SystemInfo.MemoryMegabytes;
        try
        {
            SystemInfo.MemoryOverrideMegabytes = 512;
            Assert.Equal(512, SystemInfo.MemoryMegabytes);
        }
        finally
        {
            // The override is static, so it must be cleared even after a failed assertion or it
            // would leak into other tests.
            SystemInfo.MemoryOverrideMegabytes = null;
        }
        Assert.Equal(measured, SystemInfo.MemoryMegabytes);
        Assert.True(measured > 0);
    }
}
