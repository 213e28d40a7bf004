/*
 * Hands the arguments to CommandLine and returns its result as exit code.
 */
namespace Atout.Desktop;

public static class Program
{
    public static int Main(string[] args) => new CommandLine(DesktopHost.Run).Invoke(args);
}
