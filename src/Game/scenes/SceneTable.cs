/*
 * Builds the catalog that pairs each scene's name with the method that builds it, as one chain of
 * calls whose order sets the build indices.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Scenes;

/// <summary>The game's scenes in build order (build index = position in this table).</summary>
public static class SceneTable
{
    /// <summary>
    /// Inserting or moving an entry shifts the index of those after it, so append new scenes at the
    /// end to keep existing indices. The parking scenes come after AddMissions, so their indices
    /// also depend on how many missions it adds.
    /// </summary>
    public static SceneCatalog Build() => new SceneCatalog()
        .Add(ConsentScene.Name, ConsentScene.Build)
        .Add(SplashScene.Name, SplashScene.Build)
        .Add(MainMenuScene.Name, MainMenuScene.Build)
        .Add(ModeSelectionScene.Name, ModeSelectionScene.Build)
        .Add(PlayerSelectionScene.Name, PlayerSelectionScene.Build)
        .Add(StuntModeScene.Name, StuntModeScene.Build)
        .Add(CareerModeScene.Name, CareerModeScene.Build)
        .Add(RaceModeScene.Name, RaceModeScene.Build)
        .Add(DesertRaceScene.Name, DesertRaceScene.Build)
        .Add(FlightTestScene.Name, FlightTestScene.Build)
        .Add(CombatMenuScene.Name, CombatMenuScene.Build)
        .Add(HangarScene.Name, HangarScene.Build)
        .AddMissions()
        .Add(ParkingScene.CarName, ParkingScene.BuildCar)
        .Add(ParkingScene.BusName, ParkingScene.BuildBus)
        .Add(ParkingScene.TruckName, ParkingScene.BuildTruck)
        .Add(ParkingGarageScene.Name, ParkingGarageScene.Build);
}
