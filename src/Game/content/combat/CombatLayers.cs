namespace RampRotor.Game.Content.Combat;

/// <summary>
/// The physics layers of a combat scene. The mission controller switches off enemy projectiles against enemies
/// and each other, player projectiles against the aircraft and each other, enemies against their own detection
/// volumes, the aircraft against plain scenery on the default layer, and detection volumes against the solid scenery.
/// </summary>
public static class CombatLayers
{
    public const int Default = 0;
    public const int TankWaypoints = 2;
    public const int EnemyProjectiles = 8;
    public const int PlayerProjectiles = 9;

    /// <summary>Ground, sea, mission bounds and areas: what the aircraft must meet, off the default layer it ignores.</summary>
    public const int World = 10;
    public const int Player = 11;

    /// <summary>
    /// The solid boxes of the big scenery props (buildings, cranes, towers, hangars), tagged "Terrain" like the
    /// ground: the aircraft is stopped by them and shots end on them. A camera that must stay out of walls ray-tests
    /// this layer.
    /// </summary>
    public const int Scenery = 12;
    public const int Enemies = 13;
    public const int DetectionVolumes = 14;
}
