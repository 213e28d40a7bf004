/*
 * Runs the simulator with the same seed at levels 0 and 2 and checks that only level 2 reports
 * cards chosen again, and that the text and JSON reports carry the same count.
 */
using System.Text.Json;
using Atout.Platform;
using Atout.Shell;

namespace Atout.Tests.Headless;

/// <summary>The simulate summary counts the computer cards chosen again because the policy's first choice was not playable.</summary>
public class RechoiceCountTests
{
    private static readonly IResources Assets = new FileResources(Path.Combine(AppContext.BaseDirectory, "assets"));

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void Only_the_careful_policy_chooses_again(int level, bool some)
    {
        var report = Simulator.Run(new SimulationOptions(4, 0, level, Seed: 2), Assets, new MemoryLog());

        Assert.Equal(some, report.Rechoices > 0);
        Assert.InRange(report.Rechoices, 0, report.Rounds * 24);
        Assert.Contains($"chosen again       {report.Rechoices} of {report.Rounds * 24} computer cards", report.ToText());
        // GetProperty is case-sensitive and throws when the name is missing, so this also pins the
        // lower-case JSON name.
        using var json = JsonDocument.Parse(JsonSerializer.Serialize(report));
        Assert.Equal(report.Rechoices, json.RootElement.GetProperty("rechoices").GetInt32());
    }
}
