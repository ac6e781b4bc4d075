using GermCulture.Platform.Hosting;

namespace GermCulture.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var o = CommandLine.Parse(args, Console.Error);
        if (o == null) return 2;
        if (o.Script != null && o.Headless)
        {
            string text;
            try
            {
                text = File.ReadAllText(o.Script);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"cannot read script {o.Script}: {e.Message}");
                return 2;
            }
            return HeadlessRunner.RunScript(o.Game, text, Console.Out, Console.Error);
        }
        return DesktopWindow.Run(o);
    }
}
