using System.Text.Json;
using Atout.Persistence;
using Atout.Platform;
using Atout.Simulate;

namespace Atout.Tests.Simulate;

/// <summary>The simulate summary counts the computer cards chosen again because the policy's first choice was not playable.</summary>
public class RechoiceCountTests
{
    private static readonly IResources Assets = new FileResources(Path.Combine(AppContext.BaseDirectory, "assets"));

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 0, true)]
    // With "partnerMaster" the seats' discards while the partner wins are playable for all four seats alike.
    [InlineData(2, 1, null)]
    public void Only_the_careful_policy_chooses_again(int level, int partnerMaster, bool? some)
    {
        var settings = new Dictionary<string, int> { [Settings.PartnerMaster.Key] = partnerMaster };
        var report = Simulator.Run(new SimulationOptions(4, 0, level, Seed: 2, Settings: settings), Assets, new MemoryLog());

        Assert.True(report.Violations + report.Exceptions + report.Hangs == 0, string.Join("\n", report.ViolationLines));
        if (some is not null) Assert.Equal(some, report.Rechoices > 0);
        Assert.InRange(report.Rechoices, 0, report.Rounds * 24);
        Assert.Contains($"chosen again       {report.Rechoices} of {report.Rounds * 24} computer cards", report.ToText());
        using var json = JsonDocument.Parse(JsonSerializer.Serialize(report));
        Assert.Equal(report.Rechoices, json.RootElement.GetProperty("rechoices").GetInt32());
    }
}
