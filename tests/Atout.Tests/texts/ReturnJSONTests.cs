/*
 * Checks how a named array of a JSON file becomes a list of texts, and that unusable input gives
 * an empty list instead of an exception.
 */
using Atout.Texts;

namespace Atout.Tests.Texts;

public class ReturnJSONTests
{
    /// <summary>
    /// The third element lacks FR and the fourth holds a number; both must read as "" so that
    /// "Cœur" keeps index 4.
    /// </summary>
    private const string Fixture = """
        { "french": [ { "FR": "Passe" }, { "FR": "" }, { "ENG": "Pass" }, { "FR": 7 }, { "FR": "Cœur" } ] }
        """;

    [Fact]
    public void TextsComeInArrayOrderAndAnElementWithoutTheMemberKeepsItsPlace()
    {
        Assert.Equal(new[] { "Passe", "", "", "", "Cœur" }, ReturnJSON.ProcessJSON(Fixture, "french", "FR"));
    }

    /// <summary>
    /// In turn: an absent array, invalid JSON, a root that is not an object, and a member that is
    /// not an array.
    /// </summary>
    [Theory]
    [InlineData(Fixture, "russian")]
    [InlineData("{ not json", "french")]
    [InlineData("[1, 2]", "french")]
    [InlineData("""{ "french": "Passe" }""", "french")]
    public void WithoutTheArrayTheListIsEmpty(string json, string arrayKey)
    {
        Assert.Empty(ReturnJSON.ProcessJSON(json, arrayKey, "FR"));
    }

    [Fact]
    public void EachReadingGivesItsOwnList()
    {
        var resources = new FakeResources().With("Json/beloteFr", Fixture);

        var first = ReturnJSON.ReadingJSon(resources, "Json/beloteFr", "french", "FR");
        first.Add("extra");
        var second = ReturnJSON.ReadingJSon(resources, "Json/beloteFr", "french", "FR");

        // Still 5 and not 6: the text added to the first list must not reach a later reading.
        Assert.Equal(5, second.Count);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void AMissingResourceReadsAsAnEmptyList()
    {
        Assert.Empty(ReturnJSON.ReadingJSon(new FakeResources(), "Json/beloteFr", "french", "FR"));
    }
}
