/*
 * Builds the menu for given device models and checks its fixed aspect ratio and the logged screen
 * resolution.
 */
namespace Atout.Tests.Menu;

public class TabletLayoutTests
{
    /// <summary>
    /// The lower-case "ipad" must not get the fixed aspect: the name has to match more closely than
    /// that.
    /// </summary>
    [Theory]
    [InlineData("iPad13,4", true)]
    [InlineData("desktop", false)]
    [InlineData("ipad", false)]
    public void The_fixed_aspect_holds_on_iPads_only_and_the_resolution_is_logged(string model, bool fixedAspect)
    {
        var f = new MenuFixture(model: model);
        Assert.Equal(fixedAspect, f.Menu.Pages[0].Parent!.AspectRatio is not null);
        Assert.Contains(f.Log.Lines, l => l.EndsWith("Screen resolution: 1920 - 1080", StringComparison.Ordinal));
    }

    [Fact]
    public void The_resolution_is_logged_once_per_run_however_often_the_menu_is_built()
    {
        // The fixture builds the menu once and the two loads build it again, yet one line is
        // expected.
        var f = new MenuFixture();
        f.App.Screens.Load(Atout.Menu.MainMenu.Name);
        f.App.Screens.Load(Atout.Menu.MainMenu.Name);
        Assert.Single(f.Log.Lines, l => l.Contains("Screen resolution: ", StringComparison.Ordinal));
    }
}
