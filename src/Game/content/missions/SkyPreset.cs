namespace RampRotor.Game.Content.Missions;

/// <summary>Time of day and weather of a mission: the sky colours, the sun and the fog.</summary>
public enum SkyPreset
{
    Morning,
    Noon,
    Afternoon,
    Dusk,
    Overcast,
    Storm,
}
