using System.Globalization;

namespace RampRotor.Engine.Tests.PrefsTests;

/// <summary>
/// The child side of the crash test: opens the store in a folder and saves burst after burst until it is killed.
/// Every burst gives all keys the values of one generation number; "saved N" is printed once generation N is on disk.
/// </summary>
internal static class PrefsWriterProcess
{
    public const string Switch = "--prefs-writer";
    public const int Keys = 40;

    public static string IntKey(int k) => "int " + k;
    public static string FloatKey(int k) => "float " + k;
    public static string TextKey(int k) => "text " + k;

    public static float FloatOf(int generation, int k) => generation + k / 64f;

    // Lengths change from burst to burst so that the file size does too.
    public static string TextOf(int generation, int k) => new string('r', (generation * 7 + k) % 90) + "\t" + generation.ToString(CultureInfo.InvariantCulture);

    public static int Run(string folder)
    {
        var context = new EngineContext();
        context.Log.EchoToConsole = false;
        Runtime.Current = context;
        var store = PreferenceStore.Open(folder);
        int generation = store.GetInt("generation");
        Console.WriteLine("opened " + generation.ToString(CultureInfo.InvariantCulture));
        while (true)
        {
            generation++;
            for (int k = 0; k < Keys; k++)
            {
                store.SetInt(IntKey(k), generation);
                store.SetFloat(FloatKey(k), FloatOf(generation, k));
                store.SetString(TextKey(k), TextOf(generation, k));
            }
            store.SetInt("generation", generation);
            store.Save();
            Console.WriteLine("saved " + generation.ToString(CultureInfo.InvariantCulture));
        }
    }
}
