namespace Atout.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        return new CommandLine(DesktopHost.Run).Invoke(args);
    }
}
