namespace RampRotor.Game.Content.Audio;

/// <summary>Names of every synthesised sound; the event names the kit's sound player answers to come first.</summary>
public static class SoundNames
{
    // one-shots requested through the event bus
    public const string Click = "Click";
    public const string Slide = "Slide";
    public const string HealthPickup = "HealthPickup";
    public const string MissileLock = "MissileLock";
    public const string HitTaken = "HitTaken";
    public const string Praise = "Praise";

    /// <summary>Prefix of the result stars' chimes, "StarChime1" to "StarChime3".</summary>
    public const string StarChime = "StarChime";

    // loops switched through the event bus (a loop source carries its name)
    public const string BackgroundMusic = "BG_MUSIC";
    public const string GunLoop = "GunLoop";
    public const string Counting = "Counting";
    public const string HeartBeat = "HeartBeat";
    public const string LowHealthAlarm = "LowHealthAlarm";

    // combat sources and effects
    public const string Typing = "Typing";
    public const string RotorEngine = "RotorEngine";
    public const string Explosion = "Explosion";
    public const string MissileLaunch = "MissileLaunch";
    public const string EnemyShot = "EnemyShot";
    public const string BulletImpact = "BulletImpact";
    public const string Blast = "Blast";
    public const string Splash = "Splash";
    public const string MissileWarning = "MissileWarning";

    // vehicle game
    public const string CarEngine = "CarEngine";
    public const string TyreSkid = "TyreSkid";
    public const string Impact = "Impact";
    public const string Landing = "Landing";
    public const string CoinPickup = "CoinPickup";
    public const string CheckpointFlag = "CheckpointFlag";
    public const string Celebration = "Celebration";
    public const string StartPanel = "StartPanel";
    public const string Ambient = "Ambient";
    public const string MenuMusic = "MenuMusic";
    public const string DriveMusic = "DriveMusic";
}
