/*
 * Parses the arguments, then exits with 2 on error, 0 after help, or the host's result.
 */
using RampRotor.Desktop;

var options = LaunchOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}
return DesktopHost.Run(options);
