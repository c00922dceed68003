using RampRotor.Engine;

namespace RampRotor.Game.Content.Audio;

/// <summary>
/// Every sound of the game, synthesised in code. Clips are made lazily: registering costs nothing, a clip's samples
/// are rendered the first time something reads them, and once per process (the clips are shared by every run).
/// </summary>
public static class GameSounds
{
    private sealed record Recipe(string Name, float Seconds, bool Loop, Action<float[]> Render);

    private static readonly Recipe[] Recipes =
    [
        new(SoundNames.Click, 0.07f, false, UiSounds.Click),
        new(SoundNames.Slide, 0.5f, false, UiSounds.Slide),
        new(SoundNames.HealthPickup, 0.75f, false, UiSounds.HealthPickup),
        new(SoundNames.BackgroundMusic, MusicTracks.Combat().LengthSeconds, true, d => SongRenderer.Render(MusicTracks.Combat(), d, 1)),
        new(SoundNames.GunLoop, 0.6f, true, CombatSounds.GunLoop),
        new(SoundNames.Counting, 0.5f, true, UiSounds.Counting),
        new(SoundNames.HeartBeat, 60f / 70f, true, CombatSounds.HeartBeat),
        new(SoundNames.LowHealthAlarm, 1f, true, CombatSounds.LowHealthAlarm),
        new(SoundNames.StarChime + "1", 0.8f, false, d => UiSounds.StarChime(d, "E6")),
        new(SoundNames.StarChime + "2", 0.8f, false, d => UiSounds.StarChime(d, "G#6")),
        new(SoundNames.StarChime + "3", 1.1f, false, d => UiSounds.StarChime(d, "B6")),
        new(SoundNames.Praise, 0.7f, false, UiSounds.Praise),
        new(SoundNames.Typing, 1.2f, true, UiSounds.Typing),
        new(SoundNames.RotorEngine, 1f, true, CombatSounds.RotorEngine),
        new(SoundNames.Explosion, 1.8f, false, CombatSounds.Explosion),
        new(SoundNames.MissileLaunch, 1.1f, false, CombatSounds.MissileLaunch),
        new(SoundNames.MissileLock, 0.25f, false, CombatSounds.MissileLock),
        new(SoundNames.HitTaken, 0.22f, false, CombatSounds.HitTaken),
        new(SoundNames.EnemyShot, 0.25f, false, FirefightSounds.EnemyShot),
        new(SoundNames.BulletImpact, 0.18f, false, FirefightSounds.BulletImpact),
        new(SoundNames.Blast, 1.1f, false, FirefightSounds.Blast),
        new(SoundNames.Splash, 0.9f, false, FirefightSounds.Splash),
        new(SoundNames.MissileWarning, 1f, false, FirefightSounds.MissileWarning),
        new(SoundNames.CarEngine, 1f, true, VehicleSounds.CarEngine),
        new(SoundNames.TyreSkid, 1f, true, VehicleSounds.TyreSkid),
        new(SoundNames.Impact, 0.8f, false, VehicleSounds.Impact),
        new(SoundNames.Landing, 0.5f, false, VehicleSounds.Landing),
        new(SoundNames.CoinPickup, 0.4f, false, UiSounds.CoinPickup),
        new(SoundNames.CheckpointFlag, 1.1f, false, UiSounds.CheckpointFlag),
        new(SoundNames.Celebration, MusicTracks.Fanfare().LengthSeconds, false, d => SongRenderer.Render(MusicTracks.Fanfare(), d, 2)),
        new(SoundNames.StartPanel, 4.5f, false, UiSounds.StartCountdown),
        new(SoundNames.Ambient, 4f, true, VehicleSounds.Ambient),
        new(SoundNames.MenuMusic, MusicTracks.Menu().LengthSeconds, true, d => SongRenderer.Render(MusicTracks.Menu(), d, 3)),
        new(SoundNames.DriveMusic, MusicTracks.Drive().LengthSeconds, true, d => SongRenderer.Render(MusicTracks.Drive(), d, 4)),
    ];

    private static readonly Dictionary<string, (Recipe Recipe, AudioClip Clip)> Clips = Recipes.ToDictionary(
        r => r.Name,
        r => (r, AudioClip.CreateLazy(r.Name, 1, SampleBuffer.Rate, SampleBuffer.Frames(r.Seconds), r.Render)),
        StringComparer.Ordinal);

    public static IEnumerable<string> Names => Recipes.Select(r => r.Name);

    /// <summary>True for the sounds made to loop seamlessly (music, engines, gun fire, heartbeat...).</summary>
    public static bool IsLoop(string name) => Clips.TryGetValue(name, out var entry) && entry.Recipe.Loop;

    /// <summary>The clip of that name, or null when the game has no such sound.</summary>
    public static AudioClip? Get(string name) => Clips.TryGetValue(name, out var entry) ? entry.Clip : null;

    /// <summary>
    /// Renders every clip on a worker thread, longest first, so the first play of a song does not stall a frame.
    /// Reading a clip that is still rendering simply waits for it.
    /// </summary>
    public static Task PrepareInBackground() => Task.Run(() =>
    {
        foreach (var recipe in Recipes.OrderByDescending(r => r.Seconds))
            Clips[recipe.Name].Clip.Prepare();
    });

    /// <summary>Registers every sound in a run's clip library (the clips themselves stay unrendered until used).</summary>
    public static void RegisterAll(AudioClipLibrary library)
    {
        foreach (var (_, entry) in Clips)
            library.Register(entry.Clip);
    }
}
