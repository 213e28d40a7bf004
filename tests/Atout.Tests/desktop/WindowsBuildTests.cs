/*
 * Asks MSBuild what OutputType the desktop project evaluates to for each runtime identifier,
 * without building anything, so the Windows cases can be checked on other systems too.
 */
namespace Atout.Tests.Desktop;

public sealed class WindowsBuildTests
{
    [Theory]
    [InlineData("win-x64", "WinExe")]
    [InlineData("win-arm64", "WinExe")]
    [InlineData("linux-x64", "Exe")]
    [InlineData("osx-arm64", "Exe")]
    public void Only_the_windows_game_is_built_as_a_windowed_application_without_a_console(string runtime, string outputType)
    {
        var project = Path.Combine(PublishedLinuxGame.RepositoryRoot(), "src", "Atout.Desktop", "Atout.Desktop.csproj");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

        var evaluated = PublishedLinuxGame.Run(dotnet, ["msbuild", project, "-getProperty:OutputType", $"-p:RuntimeIdentifier={runtime}", "-nologo"]);

        // MSBuild reports errors on stdout, so both streams go into the failure message.
        Assert.True(evaluated.ExitCode == 0, evaluated.Stderr + evaluated.Stdout);
        Assert.Equal(outputType, evaluated.Stdout.Trim());
    }
}
