using RampRotor.Engine.Tests.PrefsTests;

namespace RampRotor.Engine.Tests;

/// <summary>The test runner does not use this; the crash test starts the assembly with a switch to get a writer process.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == PrefsWriterProcess.Switch)
            return PrefsWriterProcess.Run(args[1]);
        Console.Error.WriteLine($"Run the tests with dotnet test; {PrefsWriterProcess.Switch} FOLDER starts a preference writer.");
        return 2;
    }
}
