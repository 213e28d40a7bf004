namespace Atout.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        // The display is probed while the command line is read: reading it takes about as long.
        var probe = NoDisplay.ProbeAhead();
        return new CommandLine(options => DesktopHost.Run(options, probe)).Invoke(args);
    }
}
