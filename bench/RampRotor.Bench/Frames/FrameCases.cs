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
        Missions.BusiestMission.Town,
        Missions.BusiestMission.Drawn,
    ];

    /// <summary>
    /// The scenes a player sees, for drawn-frame runs in a real window (busiest first), with the game frame rate the
    /// game sets in them: 40 in levels and races, 30 in missions, 60 in the menus.
    /// </summary>
    public static readonly IReadOnlyList<(FrameCase Case, int GameFps)> Drawn =
    [
        (Levels.BusiestLevels.Career, 40),
        (Levels.BusiestLevels.Stunt, 40),
        (Driving.RaceScenes.Track, 40),
        (Driving.RaceScenes.Desert, 40),
        (Combat.FlightTestFlight.Headless, 30),
        (Combat.Firefight.Case, 30),
        (Missions.BusiestMission.Case, 30),
        (Frontend.FrontendScreens.MainMenu, 60),
        (Frontend.FrontendScreens.ModeSelection, 60),
        (Frontend.FrontendScreens.Garage, 60),
    ];

    public static FrameCase? Find(string name)
    {
        foreach (var c in All)
            if (string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase))
                return c;
        return null;
    }
}
