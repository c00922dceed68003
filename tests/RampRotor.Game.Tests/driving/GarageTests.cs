/*
 * Checks the garage side of the cars: which one the selector shows, whether the catalogue is
 * consistent, and whether the models keep to their triangle budget. The selector test stores a
 * choice in Prefs, builds a selector with three cars and steps once before looking at it. The
 * other two read CarCatalog directly, and the model test also builds each car through CarFactory.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Cars;
using RampRotor.Game.Frontend;

namespace RampRotor.Game.Tests.Driving;

public class GarageTests
{
    private static (HeadlessHost host, CarSelector selector) Selector(int? stored)
    {
        var host = new HeadlessHost();
        // A null leaves the preference unwritten, as when no car was chosen yet. It is written
        // before the selector exists, so the value is there when the selector starts.
        if (stored is { } s)
            Prefs.SetInt("SelectedCar", s);
        var selector = new SceneObject("Cars").AddComponent<CarSelector>();
        for (int i = 0; i < 3; i++)
            selector.cars.Add(new SceneObject("Car " + i));
        return (host, selector);
    }

    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(2, 2, false)]
    [InlineData(7, 2, true)] // a car this scene does not hold
    [InlineData(-1, 0, true)]
    public void The_car_selector_shows_the_stored_car_and_only_that_one(int? stored, int shown, bool error)
    {
        var (host, selector) = Selector(stored);
        host.Step();
        Assert.Equal(shown, selector.currentcarIndex);
        for (int i = 0; i < 3; i++)
            Assert.Equal(i == shown, selector.cars[i].ActiveSelf);
        Assert.Equal(error, host.Log.Lines.Any(l => l.Level == LogLevel.Error && l.Text.Contains("SelectedCar")));
        // An unusable choice is corrected on display but not in storage: a stored 7 shows car 2
        // and still reads back as 7.
        if (stored is { } s)
            Assert.Equal(s, Prefs.GetInt("SelectedCar"));
    }

    [Fact]
    public void The_catalogue_has_six_distinct_cars_the_first_one_free()
    {
        var cars = CarCatalog.All;
        Assert.True(cars.Count >= 6);
        Assert.Equal(0, cars[0].Price);
        Assert.Equal(cars.Count, cars.Select(c => c.Name).Distinct().Count());
        Assert.Equal(cars.Count, cars.Select(c => c.Paint).Distinct().Count());
        Assert.Equal(cars.Count, cars.Select(c => c.Shape.Style).Distinct().Count());
        // Strictly rising prices from 0 also mean that each car after the first costs something.
        for (int i = 1; i < cars.Count; i++)
            Assert.True(cars[i].Price > cars[i - 1].Price);
        var blueprints = CarCatalog.Blueprints();
        // Names and indices must follow catalogue order, so that an index taken from one list
        // picks the same car in the other.
        Assert.Equal(cars.Select(c => c.Name), blueprints.Select(b => b.name));
        Assert.Equal(Enumerable.Range(0, cars.Count), blueprints.Select(b => b.index));
        Assert.All(CarCatalog.PerformanceTable(), p => Assert.True(p.topSpeedValue is >= 0f and <= 1f && p.acceleration is >= 0f and <= 1f && p.handling is >= 0f and <= 1f));
    }

    [Fact]
    public void Each_car_model_is_five_meshes_within_the_triangle_budget()
    {
        var host = new HeadlessHost();
        for (int i = 0; i < CarCatalog.Count; i++)
        {
            var car = CarFactory.Build(i);
            var renderers = car.GetComponentsInChildren<MeshRenderer>();
            Assert.Equal(5, renderers.Count);
            // The budget covers the five meshes together, not each one.
            int triangles = renderers.Sum(r => r.Mesh!.TriangleCount);
            Assert.InRange(triangles, 150, 500);
        }
        // An error logged while building fails the test even when the mesh counts are right.
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
