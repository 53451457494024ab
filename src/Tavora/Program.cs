using Tavora.Platform;
using Tavora.Platform.Desktop;
using Tavora.Scripts;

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
        if (parsed.Version)
        {
            Console.WriteLine(AppInfo.NameAndVersion);
            return 0;
        }
        if (parsed.Options == null)
        {
            Console.Error.WriteLine($"Tavora: {parsed.Error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        // The engine checks the code's form; only the game knows its languages.
        if (parsed.Options.Language is { } language && !HubBootstrap.TryParseLanguageOption(language, out _))
        {
            Console.Error.WriteLine($"Tavora: --lang: '{language}' is not an interface language ({HubBootstrap.LanguageOptionNames})");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        return DesktopHost.Run(parsed.Options, typeof(Program).Assembly);
    }
}
