using Tavora.Platform.Desktop;

namespace Tavora;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (parsed.Options == null)
        {
            Console.Error.WriteLine($"Tavora: {parsed.Error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        return DesktopHost.Run(parsed.Options, typeof(Program).Assembly);
    }
}
