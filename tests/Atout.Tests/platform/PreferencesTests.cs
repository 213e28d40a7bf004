using Atout.Platform;

namespace Atout.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("atout-prefs").FullName;
    private string File => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Absent_keys_read_as_their_own_defaults()
    {
        var p = new JsonFilePreferences(File, new MemoryLog());
        Assert.Equal(7, p.GetInt("missing", 7));
        Assert.Equal(0.8f, p.GetFloat("missing", 0.8f));
        Assert.Equal("x", p.GetString("missing", "x"));
    }

    [Fact]
    public void Values_survive_a_restart_whatever_the_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");
            var p = new JsonFilePreferences(File, new MemoryLog());
            p.SetInt("TypeOfGame", 1);
            p.SetFloat("gameSpeed", 0.6f);
            p.SetString("ourTeam", "Nous « les bleus »");
            p.Save();
            Assert.Contains("0.6", System.IO.File.ReadAllText(File));
            var q = new JsonFilePreferences(File, new MemoryLog());
            Assert.Equal(1, q.GetInt("TypeOfGame", 0));
            Assert.Equal(0.6f, q.GetFloat("gameSpeed", 1f));
            Assert.Equal("Nous « les bleus »", q.GetString("ourTeam", ""));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void A_damaged_file_is_set_aside_and_the_game_starts_on_defaults(string content)
    {
        System.IO.File.WriteAllText(File, content);
        var log = new MemoryLog();
        var p = new JsonFilePreferences(File, log);
        Assert.Equal(5, p.GetInt("anything", 5));
        Assert.False(System.IO.File.Exists(File));
        var aside = Directory.GetFiles(_dir, "prefs.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal(content, System.IO.File.ReadAllText(aside[0]));
        Assert.Contains(log.Lines, l => l.StartsWith("E ") && l.Contains("damaged"));
        p.SetInt("k", 1);
        p.Save();
        Assert.Equal(content, System.IO.File.ReadAllText(aside[0]));
    }

    [Fact]
    public void Values_typed_by_hand_as_numbers_or_booleans_are_read_and_odd_ones_skipped()
    {
        System.IO.File.WriteAllText(File, """{ "gameSpeed": 0.8, "wayOfPlay": 1, "laVache": true, "allTrumps": false, "ourTeam": "Nous", "bad": [1], "none": null }""");
        var log = new MemoryLog();
        var p = new JsonFilePreferences(File, log);
        Assert.Equal(0.8f, p.GetFloat("gameSpeed", 1f));
        Assert.Equal(1, p.GetInt("wayOfPlay", 2));
        Assert.Equal(1, p.GetInt("laVache", 0));
        Assert.Equal(0, p.GetInt("allTrumps", 5));
        Assert.Equal("Nous", p.GetString("ourTeam", ""));
        Assert.Equal(7, p.GetInt("bad", 7));
        Assert.False(p.HasKey("none"));
        Assert.True(System.IO.File.Exists(File));
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("W ")));
    }

    [Fact]
    public void Saving_leaves_no_temporary_file_behind()
    {
        var p = new JsonFilePreferences(File, new MemoryLog());
        for (int i = 0; i < 5; i++)
        {
            p.SetInt("n", i);
            p.Save();
        }
        Assert.Equal(["prefs.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }
}
