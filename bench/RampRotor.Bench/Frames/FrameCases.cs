namespace RampRotor.Bench.Frames;

/// <summary>Every frame-cost case. Adding a case is one line here pointing at its definition.</summary>
public static class FrameCases
{
    public static readonly IReadOnlyList<FrameCase> All =
    [
        Cases.Engine.TrivialUpdates.Case,
        Cases.Engine.RoutinesAndCalls.Case,
        Cases.Engine.InputReaders.Case,
        Cases.Engine.TagLookups.Case,
        Cases.UI.MenuPointers.Case,
        Cases.Physics.AwakeBodies.Case,
        Cases.Physics.RestingBodies.Case,
        Cases.Physics.RayVolley.Case,
        Render.RenderField.Case,
        Foundation.KitFrame.Case,
        Driving.DrivenCar.Case,
        Driving.SixCars.Case,
        Driving.RaceScenes.Track,
        Driving.RaceScenes.Desert,
        Levels.BusiestLevels.Career,
        Levels.BusiestLevels.Stunt,
        Frontend.FrontendScreens.MainMenu,
        Frontend.FrontendScreens.Garage,
        Combat.FlightTestFlight.Headless,
        Combat.FlightTestFlight.Drawn,
        Frontend.FrontendScreens.ModeSelection,
        Combat.Firefight.Case,
        Combat.Firefight.Drawn,
        Missions.BusiestMission.Case,
        Missions.BusiestMission.Drawn,
    ];

    /// <summary>The scenes a player sees, for drawn-frame runs in a real window (busiest first).</summary>
    public static readonly IReadOnlyList<FrameCase> Drawn =
    [
        Levels.BusiestLevels.Career,
        Levels.BusiestLevels.Stunt,
        Driving.RaceScenes.Track,
        Driving.RaceScenes.Desert,
        Combat.FlightTestFlight.Headless,
        Combat.Firefight.Case,
        Frontend.FrontendScreens.MainMenu,
        Frontend.FrontendScreens.ModeSelection,
        Frontend.FrontendScreens.Garage,
    ];

    public static FrameCase? Find(string name)
    {
        foreach (var c in All)
            if (string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase))
                return c;
        return null;
    }
}
