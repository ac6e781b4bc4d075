// dotnet run --project tools/MakeIcon -- OUT.png [SIZE]: the window's icon as a PNG.
using GermCulture.Desktop.Drawing;

if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: MakeIcon OUT.png [SIZE]");
    return 2;
}
var size = args.Length == 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 256;
Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
if (!AppIcon.Export(args[0], size)) return 1;
Console.WriteLine($"wrote {args[0]} ({size} x {size})");
return 0;
